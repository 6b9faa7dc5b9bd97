/*
 * Wins real battles and checks the whole chain that follows: the crystals paid, the win counters,
 * the panel shown, the three reward cards and the start of the next level. A test stores its
 * starting values, starts a battle and calls ResultDriver.Win, which destroys the planet and
 * returns the form once it has fully appeared. Since the cards are drawn at random, tests that
 * need a certain reward put it on a shown card with Refresh and then press that card. The outcome
 * is read from the settings, the new planet and the HUD.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Result;

/// <summary>Won battles on the real game: what the victory pays and counts, and the three reward cards.</summary>
public sealed class VictoryScenarioTests : IDisposable
{
    private readonly GameFixture m_Game = ResultDriver.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Winning_level_one_pays_its_crystals_counts_the_win_and_offers_three_cards()
    {
        // A first win on an install that has 100 crystals from elsewhere (the shop's video, say).
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 100);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);

        Assert.True(form.WinPanel.Active);
        Assert.False(form.LosePanel.Active);
        Assert.False(form.FinalWinPanel.Active);

        // Level 1 is worth 12 crystals; "GetCoin" starts from the new balance.
        Assert.Equal(112, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        // Nothing was stored under "GetCoin", so it takes the new balance of 112 and then gains
        // the 12 as well.
        Assert.Equal(124, GameEntry.Setting.GetInt(Constant.Data.GetCoin));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DestroyPlanetCount));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.WreckPlanetCount));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DesXq));
        Assert.Equal("12", form.JingShiText.Value);
        Assert.Equal("112", form.Jingshi.Value);
        Assert.Equal("1", form.Dxq2.Value);
        Assert.Equal("霜语星", form.XqName1.Value);
        Assert.Equal(1, m_Game.SoundPlayCount("win"));
        Assert.Equal(1, m_Game.HostActivity.CountOf("ShowFullScreenAd"));

        var cards = ResultDriver.ShownCards(form);
        Assert.Equal(ResultForm.RewardCount, cards.Count);
        foreach (var card in cards)
        {
            Assert.NotNull(card.Data);
            Assert.True(m_Game.Harness.IsVisible(card.Node));
            Assert.False(string.IsNullOrEmpty(card.LineText!.Value));
        }
    }

    /// <summary>
    /// A weapon that is neither owned nor unlocked gets the unlock for this run and no upgrade. One
    /// that is already usable, by either flag, gets an upgrade instead, and its temporary flag
    /// stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, true, 1)]
    public void Claiming_a_weapon_card_unlocks_it_for_the_run_or_upgrades_it_and_starts_the_next_level(
        bool owned, bool unlocked, bool unlockedAfter, int upgradesAfter)
    {
        const int Weapon = 4;
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(Weapon), owned);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(Weapon), unlocked);
        var refreshed = new List<int>();
        // Subscribed before the battle so that no refresh is missed; other weapons may be
        // announced too, hence the Contains check below.
        GameEntry.Event.Subscribe(GameItemRefreshEvent.EventId, (_, e) => refreshed.Add(((GameItemRefreshEvent)e).ItemId));
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        var card = ResultDriver.ShownCards(form)[1];
        // Replaces the random reward with a known one. The form goes along because pressing the
        // card has to lead back to it.
        card.Refresh(new ResultInfoModel(Weapon, null, ResultItemType.Weapon), form);
        // The displayed level is the number of upgrades plus one, so a weapon without upgrades is
        // offered level 2.
        Assert.Equal(owned || unlocked ? "升级到2级" : RewardCardText.NewWeaponLine, card.LineText!.Value);

        m_Game.Harness.PressElement(card.Node);
        BattleDriver.WaitForPlanet(m_Game, main);
        // The new planet may appear before the old screen has closed, so both are awaited.
        m_Game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to fade out");

        Assert.Equal(unlockedAfter, GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(Weapon)));
        Assert.Equal(upgradesAfter, GameEntry.Setting.GetInt(ProgressKeys.WeaponLevel(Weapon)));
        Assert.Equal(2, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(PlanetData.TypeIdBase + 2, BattleDriver.Planet(main).PlanetData!.TypeId);
        Assert.Contains(Weapon, refreshed);

        // The HUD of level 2 shows the weapon unlocked, at its level.
        var hud = (GameForm)main.GameForm!;
        // Single also fails if the HUD holds the weapon twice or not at all.
        var button = hud.SkillItems.Single(item => item.Id == Weapon);
        Assert.False(button.IsLocked);
        // The badge names start at level 1: no upgrade shows "1j", one upgrade shows "2j".
        Assert.Equal((upgradesAfter + 1) + "j", button.LevelBadge!.Sprite!.Name);
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DesXq));
    }

    [Fact]
    public void Only_the_first_way_out_counts_while_the_screen_fades()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        var card = ResultDriver.ShownCards(form)[0];
        // A buff card is used because a second claim would be visible as a further rise of its
        // counter.
        card.Refresh(new ResultInfoModel(BuffId.Attack, null, ResultItemType.Buff), form);

        m_Game.Harness.PressElement(card.Node);
        // Taken right after the first press, since the claim adds a random 3 or 6 and the sum
        // cannot be known beforehand.
        var counter = BuffUtility.GetCount(BuffId.Attack);
        m_Game.Harness.PressElement(card.Node);
        // Both late presses fall into the fade. Had either counted, the level would have gone past
        // 2 or the buff would have grown again.
        m_Game.Harness.PressElement(form.WinPanel.Find("NextButton")!);
        m_Game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to fade out");

        Assert.Equal(2, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(counter, BuffUtility.GetCount(BuffId.Attack));
    }

    /// <summary>
    /// The cases cover unlimited, none and several battles left. Unlike the other buff cards, this
    /// one sets the counter instead of adding to it, so even an unlimited doubler comes down to
    /// one.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    public void A_crystal_buff_card_always_leaves_its_counter_at_one(int before)
    {
        GameEntry.Setting.SetInt(BuffUtility.CounterKey(BuffId.DoubleCrystals), before);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        var card = ResultDriver.ShownCards(form)[2];
        card.Refresh(new ResultInfoModel(BuffId.DoubleCrystals, null, ResultItemType.Buff), form);
        Assert.Equal(RewardCardText.DoubleCrystalsLine, card.LineText!.Value);

        m_Game.Harness.PressElement(card.Node);
        BattleDriver.WaitForPlanet(m_Game, main);

        // Read once the next battle is running, which shows that starting it does not use up the
        // doubler.
        Assert.Equal(1, BuffUtility.GetCount(BuffId.DoubleCrystals));
    }

    [Fact]
    public void The_re_draw_video_draws_three_new_cards_once_the_host_answers()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        // Keeps the reward objects themselves, because a new draw may well give the same rewards
        // and could not be told apart by their values.
        var before = new List<ResultInfoModel>();
        foreach (var card in ResultDriver.ShownCards(form))
        {
            before.Add(card.Data!);
        }

        // The video button must not play the ordinary click, so this count has to be unchanged at
        // the end.
        var clicks = m_Game.Harness.Audio().PlayCount(AssetUtility.GetUISoundAsset("ui_click"));
        ResultDriver.Press(m_Game, form.WinPanel, "RefreshButton");
        Assert.Equal(Constant.Data.RefreshSkillKey, m_Game.HostActivity.Calls[^1].FirstArgument);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        m_Game.Frames(10);
        // Ten frames without an answer leave the old cards in place: asking for the video is not
        // enough.
        Assert.Same(before[0], ResultDriver.ShownCards(form)[0].Data);

        m_Game.HostActivity.AnswerNextReward();
        // The cards are replaced in the frame after the answer, not inside the call that delivers
        // it.
        m_Game.Frames(1);

        var after = ResultDriver.ShownCards(form);
        Assert.Equal(ResultForm.RewardCount, after.Count);
        for (var i = 0; i < after.Count; i++)
        {
            // Compares references: each card must carry a newly drawn reward, even if it happens
            // to equal the old one.
            Assert.NotSame(before[i], after[i].Data);
        }

        // The answer's mark is used up, so one video cannot pay for a second draw.
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.RefreshSkillKey));
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(clicks, m_Game.Harness.Audio().PlayCount(AssetUtility.GetUISoundAsset("ui_click")));
        Assert.Same(form, ResultDriver.OpenForm());
    }

    /// <summary>
    /// Level 50 is the end in the level mode alone; in survival the same level is an ordinary win
    /// with reward cards.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, true)]
    [InlineData(GameMode.Survival, false)]
    public void Winning_level_fifty_ends_the_run_only_in_the_level_mode(GameMode mode, bool final)
    {
        // Any value other than 0 would do: the final win leaves it at 7, while the ordinary win
        // raises it to 8.
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 7);
        var main = BattleDriver.StartBattle(m_Game, mode, level: ResultForm.FinalLevel);

        // Survival draws its own planet; the screen reads the level it is told.
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, ResultForm.FinalLevel);
        var form = ResultDriver.Win(m_Game, main);

        Assert.Equal(final, form.FinalWinPanel.Active);
        Assert.Equal(!final, form.WinPanel.Active);
        Assert.Equal(final ? 7 : 8, GameEntry.Setting.GetInt(Constant.Data.DesXq));
        // The final panel offers no rewards, as there is no next level to use them in.
        Assert.Equal(final ? 0 : ResultForm.RewardCount, ResultDriver.ShownCards(form).Count);
        Assert.Equal(final ? 1 : 0, m_Game.SoundPlayCount("final_win"));
        Assert.Equal(final ? 0 : 1, m_Game.SoundPlayCount("win"));

        // Both pay the last planet's 330 crystals and count the win.
        Assert.Equal(330, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.DestroyPlanetCount));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.WreckPlanetCount));
        if (final)
        {
            Assert.Equal("终焉之星", form.XqName2.Value);
        }
    }

    [Fact]
    public void Playing_again_after_the_last_level_starts_a_new_run_at_level_one_keeping_the_upgrades()
    {
        var setting = GameEntry.Setting;
        // Together these values cover both sides of the restart: progress, unlocks and buff
        // counters must go, while weapon upgrades and the cooldown reduction must stay.
        setting.SetInt(Constant.Data.DesXq, 49);
        setting.SetBool(ProgressKeys.WeaponTemporary(3), true);
        setting.SetInt(ProgressKeys.WeaponLevel(3), 2);
        // An unlimited buff lasts until the run ends, so it too must be back at 0 after the
        // restart.
        setting.SetInt(BuffUtility.CounterKey(BuffId.Time), BuffUtility.Unlimited);
        setting.SetInt(BuffUtility.CounterKey(BuffId.Cooldown), 2);
        setting.SetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), 20);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, level: ResultForm.FinalLevel);
        var form = ResultDriver.Win(m_Game, main);

        ResultDriver.Press(m_Game, form.FinalWinPanel, "AgainButton");
        BattleDriver.WaitForPlanet(m_Game, main);

        Assert.Equal(0, setting.GetInt(Constant.Data.DesXq));
        Assert.False(setting.GetBool(ProgressKeys.WeaponTemporary(3)));
        Assert.Equal(2, setting.GetInt(ProgressKeys.WeaponLevel(3)));
        Assert.Equal(0, BuffUtility.GetCount(BuffId.Time));
        Assert.Equal(0, BuffUtility.GetCount(BuffId.Cooldown));
        // The counter is gone but the reduction remains: the two are stored under separate keys.
        Assert.Equal(20, setting.GetInt(ProgressKeys.BuffAdd(BuffId.Cooldown)));
        Assert.Equal(1, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(PlanetData.TypeIdBase + 1, BattleDriver.Planet(main).PlanetData!.TypeId);
    }

    /// <summary>
    /// The line names the level being offered, two above the number of upgrades: 0 offers level 2.
    /// The detail compares the present figures with the next, so one upgrade gives attack 280→300.
    /// From 3 upgrades on there is no next level, and stored values beyond that, such as 7, still
    /// show the last figures. A badge of -1 means that none is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "升级到2级", "攻击200→280，冷却4→4秒")]
    [InlineData(1, 1, "升级到3级", "攻击280→300，冷却4→3秒")]
    [InlineData(3, 3, RewardCardText.TopLevelLine, "攻击380，冷却3秒")]
    [InlineData(4, -1, RewardCardText.TopLevelLine, "攻击380，冷却3秒")]
    [InlineData(7, -1, RewardCardText.TopLevelLine, "攻击380，冷却3秒")]
    public void A_weapon_card_shows_its_upgrades_badge_and_what_the_upgrade_gives_up_to_the_top_level(int upgrades, int badge, string line, string detail)
    {
        // Weapon 3 of the shipped table: attack 200, 280, 300, 380; cooldown 4, 4, 3, 3.
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(3), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(3), upgrades);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        var card = ResultDriver.ShownCards(form)[0];

        // Borrows the picture of a drawn card, since the upgrade texts do not depend on it.
        card.Refresh(new ResultInfoModel(3, form.ResultSkillItems[0].Data!.Sprite, ResultItemType.Weapon), form);
        m_Game.Frames(1);

        Assert.Equal(badge >= 0, m_Game.Harness.IsVisible(card.LevelImage!.Node));
        // The upgrade count is also the index of the badge picture. The condition keeps -1 from
        // being used as an index.
        Assert.Same(badge >= 0 ? form.WeaponLevelSprites[badge] : null, card.LevelImage.Sprite);
        Assert.Equal(line, card.LineText!.Value);
        Assert.Equal(detail, card.DetailText!.Value);

        // A buff card has no level at all.
        card.Refresh(new ResultInfoModel(BuffId.Time, null, ResultItemType.Buff), form);
        Assert.False(card.LevelImage.Node.Active);
    }

    /// <summary>
    /// The cooldown card announces the reduction after claiming: 0 gives 10 %, 10 gives 20 %, and
    /// 20 stays at 20 %. The other rows leave the reduction at 0.
    /// </summary>
    [Theory]
    [InlineData(BuffId.Cooldown, 0, "武器冷却缩短10%", "每张10%，最多20%，持续3或6场")]
    [InlineData(BuffId.Cooldown, 10, "武器冷却缩短20%", "每张10%，最多20%，持续3或6场")]
    [InlineData(BuffId.Cooldown, 20, "武器冷却缩短20%", "每张10%，最多20%，持续3或6场")]
    [InlineData(BuffId.Critical, 0, "20%概率暴击", "暴击伤害倍率+0.2，持续3或6场，5%概率永久")]
    [InlineData(BuffId.Burn, 0, "命中灼烧5秒", "每秒伤害等于关卡数，持续3或6场，5%概率永久")]
    [InlineData(BuffId.Time, 0, "战斗时间+10/20/30秒", "每场开始时随机加时，持续3或6场")]
    [InlineData(BuffId.DoubleCrystals, 0, RewardCardText.DoubleCrystalsLine, RewardCardText.DoubleCrystalsDetail)]
    [InlineData(BuffId.Attack, 0, "伤害倍率+0.2", "每次命中都生效，持续3或6场，5%概率永久")]
    public void A_buff_card_states_its_effect_in_the_rules_figures_and_how_long_it_lasts(int buffId, int reduction, string line, string detail)
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        var card = ResultDriver.ShownCards(form)[1];
        // Stored before Refresh, because the card's text is built from this value during that
        // call. The key is the cooldown buff's in all rows.
        GameEntry.Setting.SetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), reduction);

        card.Refresh(new ResultInfoModel(buffId, null, ResultItemType.Buff), form);

        Assert.Equal(line, card.LineText!.Value);
        Assert.Equal(detail, card.DetailText!.Value);
    }
}
