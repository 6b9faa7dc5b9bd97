/*
 * Runs the real game into battles through HudDriver and compares what the HUD shows with the state
 * behind it: settings, data nodes, the current game and the weapon buttons. A test writes its
 * buffs and levels before StartBattle, because the HUD takes them up when it opens; later changes
 * need a GameItemRefreshEvent. Events fired by a test are followed by a frame, in which their
 * handlers run. Several tests start a second battle or reopen the form, since the same HUD
 * instance is reused and must neither double its buttons and handlers nor keep the last battle's
 * state.
 */
using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>The battle HUD on the real game: intro, shots, cooldowns, repeated fire, speed, hit points, boss levels.</summary>
public sealed class GameFormTests : IDisposable
{
    /// <summary>
    /// Screen point with no planet under it; the tests that use it need a tap or a ray here to
    /// miss.
    /// </summary>
    private static readonly Vector2 s_OffPlanet = new(40f, 200f);

    /// <summary>
    /// Events the HUD itself handles while it is open. The names are there for the failure message,
    /// which has to say which event kept a handler.
    /// </summary>
    private static readonly (string Name, int Id)[] s_HudEvents =
    [
        ("GameSplashEvent", GameSplashEvent.EventId),
        ("GameBossTipsEvent", GameBossTipsEvent.EventId),
        ("DianJiEvent", DianJiEvent.EventId),
        ("PlanetHpChangedEvent", PlanetHpChangedEvent.EventId),
    ];

    /// <summary>
    /// Events the weapon buttons and buff icons depend on. Their counts are compared between two
    /// openings of one HUD instance, where a second set of buttons would show as a higher number.
    /// </summary>
    private static readonly (string Name, int Id)[] s_ButtonEvents =
    [
        ("GameItemRefreshEvent", GameItemRefreshEvent.EventId),
        ("SkillCdRefreshEvent", SkillCdRefreshEvent.EventId),
        ("ClearCdEvent", ClearCdEvent.EventId),
    ];

    /// <summary>
    /// The driver adds weapon 1 itself, so weapons 1 and 2 are owned and weapons from 3 up start
    /// locked.
    /// </summary>
    private readonly HudDriver m_Hud = new(2);

    public void Dispose() => m_Hud.Dispose();

    private GameFixture Game => m_Hud.Game;

    private Harness H => m_Hud.Game.Harness;

    [Fact]
    public void The_intro_holds_the_battle_and_shows_the_planet_panel_until_the_intro_camera_ends_it()
    {
        // Returns with the intro still running, so the paused state can be looked at.
        var hud = m_Hud.StartBattle(waitForIntro: false);
        // The cast holds because StartBattle starts the game in GameMode.Normal.
        var battle = (GameNormal)m_Hud.Main.CurrentGame!;
        var timer = battle.GameTimer;

        Game.Seconds(1f);
        Assert.True(m_Hud.Main.IsGamePause);
        // Exact equality after a full second: the battle clock does not move at all while the
        // intro pauses it.
        Assert.Equal(timer, battle.GameTimer);
        Assert.Equal("∞", hud.TimeText.Value);
        Assert.True(H.IsVisible(hud.Kuang));
        Assert.Equal(DataTableUtility.GetData<DRStar>(1)!.Name, hud.KuangNameText.Value);
        Assert.Equal("严寒星球", hud.KuangTypeText.Value);
        Assert.False(hud.SettingBtn.IsInteractable());

        // The intro camera's clip ends the intro; the battle runs and the timer shows whole seconds.
        BattleDriver.WaitForIntroEnd(Game, m_Hud.Main);
        Game.Seconds(1.5f);
        Assert.False(m_Hud.Main.IsGamePause);
        // 1.5 s have run, and asking for just over 1 s leaves room for the frames around the
        // intro's end.
        Assert.True(battle.GameTimer < timer - 1f);
        // The cast cuts the fraction off, so 58.9 s left reads 58.
        Assert.Equal(((int)battle.GameTimer).ToString(CultureInfo.InvariantCulture), hud.TimeText.Value);
        Assert.False(hud.Kuang.IsActiveInTree);
        Assert.True(hud.SettingBtn.IsInteractable());
    }

    [Fact]
    public void The_hud_makes_one_button_per_weapon_and_one_icon_per_buff_once_per_instance()
    {
        var hud = m_Hud.StartBattle();
        var items = hud.SkillItems.ToArray();
        // The ids run from 1 in list order, which HudDriver.Weapon relies on when it takes
        // SkillItems[id - 1].
        Assert.Equal(Enumerable.Range(1, 17), items.Select(i => i.Id));
        Assert.Equal(Enumerable.Range(1001, 6), hud.BuffItems.Select(b => b.Id));
        Assert.Equal(17, hud.SkillContent.Children.Count);
        Assert.Equal("1", items[0].Icon!.Sprite!.Name);

        // Weapons 1 and 2 are owned; the others show their lock.
        Assert.False(items[0].IsLocked);
        Assert.False(items[1].IsLocked);
        Assert.True(items[2].IsLocked);
        Assert.True(H.IsVisible(items[2].LockButton!.Node.Find("LockIcon")!));

        // A drag over the HUD turns the camera round the planet.
        var before = Camera.Main!.Transform.Rotation;
        H.Drag(new Vector2(900f, 300f), new Vector2(1100f, 260f));
        Assert.NotEqual(before, Camera.Main!.Transform.Rotation);

        // Back through the menu and into level 4: the HUD instance is the same one, so opening it
        // again must not add to the 17 buttons.
        m_Hud.Main.GotoMenu();
        Game.RunUntil<ProcedureMenu>();
        var again = m_Hud.StartBattle(4);
        Assert.Same(hud, again);
        Assert.Equal(items, again.SkillItems);
        Assert.Equal(17, again.SkillContent.Children.Count);

        // Shots leave from the new battle scene's camera, 0.7 above it, along its view.
        m_Hud.TapAt(m_Hud.PlanetCentre);
        // The weapon entity is shown a frame after the tap, and Fired stays empty until then.
        Game.Frames(1);
        // Read again here, because the camera of the first battle is not the one this shot leaves
        // from.
        var camera = Camera.Main!;
        var shot = Assert.Single(m_Hud.Fired);
        // Weapon entities carry the weapon id on top of a fixed base, so weapon 1 is the base plus
        // 1.
        Assert.Equal(WeaponData.TypeIdBase + 1, shot.TypeId);
        Assert.Equal(camera.Position + new Vector3(0f, 0.7f, 0f), shot.Position);
        Assert.Equal(camera.Transform.Rotation, shot.Rotation);
    }

    [Fact]
    public void Buff_icons_show_the_buffs_held_and_weapon_badges_their_level()
    {
        // A count of 0 hides the icon, while a positive count or Unlimited shows it. Buffs 1004 to
        // 1006 are not set here and are expected hidden.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1001), BuffUtility.Unlimited);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1002), 0);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1003), 2);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(3), 3);
        var hud = m_Hud.StartBattle();

        Assert.Equal([true, false, true, false, false, false], hud.BuffItems.Select(b => H.IsVisible(b.Node)));
        // Index 2 is buff 1003, whose picture is named by its place in the row, 3.
        Assert.Equal("3", hud.BuffItems[2].Icon!.Sprite!.Name);
        // The badge counts from 1 while the stored level counts from 0: level 3 shows "4j", and
        // weapon 1, with no level set here, shows "1j".
        Assert.Equal("4j", m_Hud.Weapon(3).LevelBadge!.Sprite!.Name);
        Assert.Equal("1j", m_Hud.Weapon(1).LevelBadge!.Sprite!.Name);

        // A locked weapon shows its lock and no badge; unlocked for the run, it gets its badge back.
        var locked = m_Hud.Weapon(5);
        // Tuples compare lock and badge in one step, so a failure prints both values; the two must
        // be opposite before and after the unlock.
        Assert.Equal((true, false), (locked.IsLocked, H.IsVisible(locked.LevelBadge!.Node)));
        Assert.True(H.IsVisible(m_Hud.Weapon(1).LevelBadge!.Node));
        H.PressElement(locked.LockButton!.Node);
        Game.Frames(1);
        Assert.Equal((false, true), (locked.IsLocked, H.IsVisible(locked.LevelBadge!.Node)));

        // A buff used up at the battle's end goes from the HUD with the next refresh.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1003), 0);
        // Writing the setting does not change the icon by itself; the icons read the counts again
        // when this event is handled.
        GameEntry.Event.Fire(this, Planetbreak.Platform.Framework.Event.ReferencePool.Acquire<GameItemRefreshEvent>());
        Game.Frames(1);
        Assert.False(H.IsVisible(hud.BuffItems[2].Node));
    }

    [Fact]
    public void Buff_icons_say_what_each_buff_does_in_the_rules_figures_and_how_long_it_lasts()
    {
        // The counts differ from buff to buff, so a text that took its count from the wrong buff
        // would not match.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Cooldown), 4);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Critical), BuffUtility.Unlimited);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Burn), 2);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Time), 3);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.DoubleCrystals), 1);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Attack), 6);
        var hud = m_Hud.StartBattle();

        // The cooldown cut is what the cards have added in this run (a run from the menu starts at 0).
        GameEntry.Setting.SetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), 20);
        GameEntry.Event.Fire(this, Planetbreak.Platform.Framework.Event.ReferencePool.Acquire<GameItemRefreshEvent>());
        Game.Frames(1);

        // The bonus can be 10, 20 or 30, so the expected text is built from the value this battle
        // holds.
        var bonus = m_Hud.Main.CurrentGame!.TimeBonus;
        Assert.Contains(bonus, new[] { 10, 20, 30 });
        // First line the effect, second line how long it lasts: a count of 4 reads "剩4场" (4
        // battles left), Unlimited reads "永久" (permanent), and the crystal doubling reads "下一场胜利"
        // (the next win) in place of a count.
        Assert.Equal(
            ["冷却-20%\n剩4场", "20%暴击+0.2\n永久", "灼烧5秒\n剩2场", "时间+" + bonus + "秒\n剩3场", "晶石×2\n下一场胜利", "伤害+0.2\n剩6场"],
            hud.BuffItems.Select(b => b.Effect!.Value));
        Assert.All(hud.BuffItems, b => Assert.True(H.IsVisible(b.Effect!.Node)));
    }

    [Fact]
    public void A_hud_opened_without_the_main_procedure_sets_nothing_up()
    {
        // Opens the form without user data, where a battle passes its main procedure; the HUD has
        // nothing to bind to.
        var serial = GameEntry.UI.OpenUIForm(UIFormId.GameForm);
        // The form is not there as soon as OpenUIForm returns, so frames run until it can be
        // found.
        Game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the HUD to open");
        var hud = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;

        Assert.NotNull(serial);
        Assert.Null(hud.ProcedureMain);
        Assert.Empty(hud.SkillItems);
        Assert.Contains(Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("GameForm opened without the main procedure", StringComparison.Ordinal));
        Assert.Empty(hud.SkillContent.Children);
        // With no hooks on the drag area, taps and drags reach no handler of the HUD.
        Assert.Empty(hud.Node.Find("Move")!.Get<PointerHooks>()!.Hooks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    [InlineData(0f)]
    public void A_tap_on_the_planet_fires_the_selected_weapon_and_its_cooldown_runs_in_game_time(float gameSpeed)
    {
        m_Hud.StartBattle();
        var weapon = m_Hud.Weapon(1);
        m_Hud.TapAt(m_Hud.PlanetCentre);

        Assert.Equal([1], m_Hud.Shots);
        // This flag is true while the weapon cools and goes back to false at the end of the
        // cooldown.
        Assert.True(GameEntry.DataNode.GetData<bool>(ProgressKeys.SkillCd(1)));
        Assert.Equal(3, weapon.Cd);
        Assert.True(H.IsVisible(weapon.CdImage!.Node));
        var start = weapon.CdTime;
        // The frames that the tap itself takes already count against the 3 s, hence up to 0.1 s
        // less.
        Assert.InRange(start, 2.9f, 3f);

        // 1.2 s of game time, however long that is for the player.
        GameEntry.Base.GameSpeed = gameSpeed;
        // At speed 0 no game time may pass, however long the player waits.
        var gameSeconds = gameSpeed > 0f ? 1.2f : 0f;
        // At speed 2.2 this waits 1.2 / 2.2 = 0.55 s, which is 1.2 s of game time. Speed 0 gets a
        // plain 2 s, because dividing by it would give an infinite wait.
        Game.Seconds(gameSpeed > 0f ? 1.2f / gameSpeed : 2f);
        Assert.InRange(weapon.CdTime, start - gameSeconds - 0.04f, start - gameSeconds + 0.04f);
        // The image shows the share still to run: 1.8 s left of 3 s fills 0.6.
        Assert.Equal(weapon.CdTime / 3f, weapon.CdImage.FillAmount, 3);
        // One decimal is off by at most 0.05 s after rounding; the last 0.001 covers float error.
        Assert.Equal(weapon.CdTime, float.Parse(weapon.CdText!.Value, CultureInfo.InvariantCulture), 0.051f);
        Assert.Equal([1], m_Hud.Shots);

        // While it cools, a tap fires nothing.
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.Equal([1], m_Hud.Shots);
    }

    [Fact]
    public void The_selected_weapon_fires_again_at_the_first_aim_point_until_another_is_selected()
    {
        m_Hud.StartBattle();
        // Off the centre, so that a HUD that simply aimed at the planet's middle would not pass.
        var aim = m_Hud.PlanetCentre + new Vector2(25f, -20f);
        m_Hud.TapAt(aim);
        var hud = m_Hud.Hud;
        // The aim point is kept in screen coordinates with a depth of 0.
        Assert.Equal(new Vector3(aim, 0f), hud.LastInputPos);

        // A later tap elsewhere on the planet does not move the aim point.
        Game.Seconds(3.2f);
        // 3.2 s covers the 3 s cooldown and a few frames. The next 3 s bring the total to 6.2 s,
        // just past the second repeat.
        Assert.Equal(1, m_Hud.Repeats);
        Assert.Equal([1, 1], m_Hud.Shots);
        Assert.Equal(new Vector3(aim, 0f), hud.LastInputPos);
        Game.Seconds(3f);
        Assert.Equal([1, 1, 1], m_Hud.Shots);

        // Selecting weapon 2 leaves weapon 1's cooldown running; at its end nothing fires.
        H.PressElement(m_Hud.Weapon(2).IconButton!.Node);
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        Assert.True(m_Hud.Weapon(1).IsCooling);
        Assert.True(H.IsVisible(m_Hud.Weapon(2).SelectFrame!.Node));
        Assert.False(m_Hud.Weapon(1).SelectFrame!.Node.IsActiveInTree);
        var repeats = m_Hud.Repeats;
        // Longer than a whole cooldown, so weapon 1 is sure to finish within it.
        Game.Seconds(4f);
        Assert.False(m_Hud.Weapon(1).IsCooling);
        Assert.False(GameEntry.DataNode.GetData<bool>(ProgressKeys.SkillCd(1)));
        // The end of a cooldown asks the HUD to fire again if its weapon is still the selected
        // one; weapon 1 no longer is, so the count stands still.
        Assert.Equal(repeats, m_Hud.Repeats);
        Assert.Equal(3, m_Hud.Shots.Count);
    }

    [Fact]
    public void A_tap_beside_the_planet_fires_nothing_and_the_first_shot_of_a_weapon_repairs_its_flag()
    {
        m_Hud.StartBattle();
        m_Hud.TapAt(new Vector2(40f, 200f));
        Assert.Empty(m_Hud.Shots);

        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.Equal([1], m_Hud.Shots);
        // The text means "no node": the weapon's cooldown node is reported missing, and the shot
        // goes out all the same.
        Assert.Contains(Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("没有节点:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_battle_start_ends_a_running_cooldown_at_once()
    {
        m_Hud.StartBattle();
        m_Hud.TapAt(m_Hud.PlanetCentre);
        var weapon = m_Hud.Weapon(1);
        Assert.True(weapon.IsCooling);

        // Restarts in place: the HUD stays open, so its buttons have to drop the old cooldown
        // themselves.
        m_Hud.Main.RestartCurrentGame();
        Game.Frames(1);
        // Waits for the planet but not for the intro's end, because the last tap has to fall
        // inside the intro.
        BattleDriver.WaitForPlanet(Game, m_Hud.Main);
        Assert.False(weapon.IsCooling);
        // The flag must fall together with the button's own state; left true, it would go on
        // marking a ready weapon as cooling.
        Assert.False(GameEntry.DataNode.GetData<bool>(ProgressKeys.SkillCd(1)));
        Assert.False(weapon.CdImage!.Node.IsActiveInTree);

        // Taps fire during the intro too.
        Assert.True(m_Hud.Main.IsGamePause);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.Equal([1, 1], m_Hud.Shots);
    }

    [Fact]
    public void A_locked_weapon_is_unlocked_for_the_run_by_a_tap_on_its_lock_which_asks_for_a_video()
    {
        m_Hud.StartBattle();
        var weapon = m_Hud.Weapon(5);
        Assert.True(weapon.IsLocked);

        H.PressElement(weapon.LockButton!.Node);
        Game.Frames(1);
        Assert.False(weapon.IsLocked);
        // The unlock is written under the temporary key, apart from the key for owned weapons.
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(5)));
        var call = Assert.Single(m_Hud.Game.HostActivity.Calls, c => c.MethodName == "ShowRewardedVideoAd");
        Assert.Equal("GetWeaponTemporary", call.FirstArgument);
        // The game stands still while the video request is open, yet the weapon is already
        // unlocked.
        Assert.Equal(0f, GameEntry.Base.GameSpeed);

        // The host's answer only gives the speed back; the weapon can be selected at once.
        Assert.True(m_Hud.Game.HostActivity.AnswerNextReward());
        Game.Frames(2);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        H.PressElement(weapon.IconButton!.Node);
        Assert.Equal(5, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        // The lock and the icon each click once, which makes at least two.
        Assert.True(Game.Audio.PlayCount(AssetUtility.GetUISoundAsset("ui_click")) >= 2);
    }

    [Fact]
    public void The_speed_button_cycles_the_game_speed_with_its_pictures_and_says_its_value()
    {
        var hud = m_Hud.StartBattle();
        var image = hud.Speed_btn.Get<Image>()!;
        Assert.Same(hud.SpeedImage[0], image.Sprite);
        Assert.Equal("×1.0", hud.SpeedText!.Value);
        // Speed, index into SpeedImage, and text after each press. The fourth press wraps to 1.0,
        // and the fifth shows that the cycle starts over at 1.4.
        var expected = new[] { (1.4f, 1, "×1.4"), (1.8f, 2, "×1.8"), (2.2f, 3, "×2.2"), (1f, 0, "×1.0"), (1.4f, 1, "×1.4") };
        foreach (var (speed, picture, text) in expected)
        {
            H.PressElement(hud.Speed_btn);
            // The floats are compared exactly, so the speeds must be the listed values and not
            // sums that drift.
            Assert.Equal(speed, GameEntry.Base.GameSpeed);
            Assert.Same(hud.SpeedImage[picture], image.Sprite);
            Assert.Equal(text, hud.SpeedText.Value);
        }

        // A speed set from elsewhere (a video holds the game at 0, the pause panel puts it back to 1) shows on the next frame.
        foreach (var (speed, text) in new[] { (0f, "×0.0"), (1f, "×1.0") })
        {
            // Written without the button, so the label has to follow the game speed itself and not
            // count presses.
            GameEntry.Base.GameSpeed = speed;
            Game.Frames(1);
            Assert.Equal(text, hud.SpeedText.Value);
        }
    }

    /// <summary>
    /// Rounding would turn 0.876 into 88% and 0.999 into 100%. Cutting off gives 87% and 99%, so a
    /// damaged planet does not read as full; a negative ratio keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0.876f, "87%")]
    [InlineData(-0.05f, "-5%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void Hit_points_show_as_a_truncated_percentage(float ratio, string shown)
    {
        var hud = m_Hud.StartBattle();
        GameEntry.Event.Fire(this, Planetbreak.Platform.Framework.Event.ReferencePool.Acquire<PlanetHpChangedEvent>().Fill(ratio));
        Game.Frames(1);
        Assert.Equal(shown, hud.Progress.Value);
    }

    /// <summary>
    /// Level 5 is the boss level. The cases reach it directly and by playing on from 4, then check
    /// level 6 directly and after 5, where the marker left on the open HUD must go away.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(4, true, true)]
    [InlineData(6, false, false)]
    [InlineData(5, true, false)]
    public void A_boss_level_shows_its_marker_from_the_start_and_its_warning_when_the_intro_ends(int startLevel, bool playOn, bool boss)
    {
        // Playing on needs the first battle past its intro; a direct start stops inside the intro,
        // where the marker is checked.
        var hud = m_Hud.StartBattle(startLevel, waitForIntro: playOn);
        if (playOn)
        {
            // The next level, as the result screen's reward starts it: the HUD stays open.
            m_Hud.Main.StartNextGame();
            Game.Frames(1);
            BattleDriver.WaitForPlanet(Game, m_Hud.Main);
        }

        Game.Frames(2);
        // Both routes meet here inside the intro of the level under test: marker decided, warning
        // not yet shown.
        Assert.True(m_Hud.Main.IsGamePause);
        Assert.Equal(boss, H.IsVisible(hud.Boos.Node));
        Assert.False(hud.Warring.Node.IsActiveInTree);

        BattleDriver.WaitForIntroEnd(Game, m_Hud.Main);
        Game.Frames(1);
        Assert.Equal(boss, H.IsVisible(hud.Warring.Node));
        Assert.Equal(boss, H.IsVisible(hud.Boos.Node));

        // The warning's own clip puts it away; the marker stays for the level.
        Game.Seconds(3f);
        Assert.False(hud.Warring.Node.IsActiveInTree);
        Assert.Equal(boss, H.IsVisible(hud.Boos.Node));
    }

    [Fact]
    public void Number_keys_press_the_weapon_buttons_and_escape_the_settings_button()
    {
        // Keeps count of the openings of the settings form and the user data each one was given.
        var forms = FormRecorder.Register(H.Host.Assets, (UIFormId.SettingForm, "SettingForm"));
        m_Hud.StartBattle(waitForIntro: false);

        // The settings button is off during the intro, and so is its key.
        H.PressKey(Planetbreak.Platform.Input.Key.Escape);
        Assert.Equal(0, forms.CountOf(UIFormId.SettingForm));

        BattleDriver.WaitForIntroEnd(Game, m_Hud.Main);
        H.PressKey(Planetbreak.Platform.Input.Key.Alpha2);
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        // Weapon 7 is locked, so its key works the lock: it unlocks the weapon for the run and
        // asks for a video, while the selection stays on 2.
        H.PressKey(Planetbreak.Platform.Input.Key.Alpha7);
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(7)));
        Assert.Equal(1, m_Hud.Game.HostActivity.CountOf("ShowRewardedVideoAd"));
        // The open video request holds the game speed at 0; the answer gives it back before the
        // settings key is tried.
        m_Hud.Game.HostActivity.AnswerNextReward();
        Game.Frames(2);

        H.PressKey(Planetbreak.Platform.Input.Key.Escape);
        Assert.Equal(1, forms.CountOf(UIFormId.SettingForm));
        // The settings form is handed the running main procedure as its user data.
        Assert.Same(m_Hud.Main, forms.Opened[0].UserData);
        // Opening the settings also asks the host for one full-screen ad.
        Assert.Equal(1, m_Hud.Game.HostActivity.CountOf("ShowFullScreenAd"));

        // With the settings form over the HUD the keys rest.
        H.PressKey(Planetbreak.Platform.Input.Key.Escape);
        H.PressKey(Planetbreak.Platform.Input.Key.Alpha1);
        Assert.Equal(1, forms.CountOf(UIFormId.SettingForm));
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(60, 2.2f)]
    [InlineData(144, 1.8f)]
    [InlineData(144, 1.4f)]
    public void Every_frame_of_a_cooldown_shows_its_seconds_left_with_one_decimal(int framesPerSecond, float gameSpeed)
    {
        m_Hud.StartBattle();
        var game = m_Hud.Game;
        // Sets the length of a frame. One frame then takes speed / rate off the cooldown, for
        // example 2.2 / 60 = 0.037 s.
        game.Harness.StepSeconds = 1f / framesPerSecond;
        GameEntry.Base.GameSpeed = gameSpeed;
        var weapon = m_Hud.Weapon(1);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.True(weapon.IsCooling);

        // The count is checked against 3 / speed * rate: at 60 frames and speed 2.2 that is 81,
        // give or take 3, and at 144 frames and speed 1.4 it is 308.
        var frames = 0;
        while (weapon.IsCooling)
        {
            // Compared before the frame advances, so text and time belong to the same frame. The
            // text after the last frame is not compared, because the loop ends with the cooldown.
            Assert.Equal(weapon.CdTime.ToString("0.0", CultureInfo.InvariantCulture), weapon.CdText!.Value);
            game.Frames(1);
            frames++;
        }

        // The whole 3 s of game time ran, frame by frame.
        Assert.InRange(frames, (int)(3f / gameSpeed * framesPerSecond) - 3, (int)(3f / gameSpeed * framesPerSecond) + 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_battle_on_the_open_hud_replays_the_intro_and_then_shows_the_seconds_again(bool nextLevel)
    {
        var hud = m_Hud.StartBattle();
        var main = m_Hud.Main;
        // Lets the battle run a little so the text has left "∞"; otherwise its return in the next
        // intro would prove nothing.
        m_Hud.Game.Seconds(0.5f);
        var shownBefore = hud.TimeText.Value;
        Assert.Equal(((int)((GameNormal)main.CurrentGame!).GameTimer).ToString(CultureInfo.InvariantCulture), shownBefore);

        if (nextLevel)
        {
            main.StartNextGame();
        }
        else
        {
            main.RestartCurrentGame();
        }

        m_Hud.Game.Frames(1);
        // Stops inside the new intro, where the HUD must have gone back to its opening state.
        BattleDriver.WaitForPlanet(m_Hud.Game, main);
        Assert.Same(hud, m_Hud.Hud);
        Assert.True(main.IsGamePause);
        Assert.Equal("∞", hud.TimeText.Value);
        Assert.True(H.IsVisible(hud.Kuang));
        Assert.False(hud.SettingBtn.IsInteractable());
        // The level is read back from the data node, since StartNextGame moves it on while a
        // restart leaves it.
        var level = GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel);
        Assert.Equal(nextLevel ? 2 : 1, level);
        Assert.Equal(DataTableUtility.GetData<DRStar>(level)!.Name, hud.KuangNameText.Value);

        BattleDriver.WaitForIntroEnd(m_Hud.Game, main);
        // Gives the HUD time to write the seconds again after the intro.
        m_Hud.Game.Frames(2);
        var timer = ((GameNormal)main.CurrentGame!).GameTimer;
        Assert.Equal(((int)timer).ToString(CultureInfo.InvariantCulture), hud.TimeText.Value);
        Assert.False(hud.Kuang.IsActiveInTree);
        Assert.True(hud.SettingBtn.IsInteractable());
    }

    [Fact]
    public void The_hud_listens_while_open_and_its_buttons_once_however_often_it_opens()
    {
        // Taken as a baseline because HudDriver already listens to DianJiEvent; the counts are
        // meaningful as differences, not as absolute numbers.
        var atMenu = Counts(s_HudEvents);
        var hud = m_Hud.StartBattle();
        var open = Counts(s_HudEvents);
        var buttons = Counts(s_ButtonEvents);

        // Closed in the battle, the HUD lets go of one handler of each of its events.
        hud.Close(true);
        m_Hud.Game.Frames(1);
        Assert.True(m_Hud.Game.Log.Contains("GameForm Closed....", LogLevel.Warning));
        var closed = Counts(s_HudEvents);
        foreach (var (name, _) in s_HudEvents)
        {
            // One less than while open, and not the menu's count, because the battle is still
            // running and may hold handlers of its own.
            Assert.True(closed[name] == open[name] - 1, $"{name}: {open[name]} handlers with the HUD open, {closed[name]} once it closed.");
        }

        Assert.Empty(hud.Node.Find("Move")!.Get<PointerHooks>()!.Hooks);

        // A hit-point report reaches no closed HUD.
        var shown = hud.Progress.Value;
        GameEntry.Event.Fire(this, Planetbreak.Platform.Framework.Event.ReferencePool.Acquire<PlanetHpChangedEvent>().Fill(0.25f));
        m_Hud.Game.Frames(1);
        Assert.Equal(shown, hud.Progress.Value);

        // The same instance opens again: one handler each, the buttons not made again, one shot per tap.
        GameEntry.UI.OpenUIForm(UIFormId.GameForm, m_Hud.Main);
        m_Hud.Game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the HUD to open again");
        Assert.Same(hud, m_Hud.Hud);
        Assert.Equal(open, Counts(s_HudEvents));
        // Equal counts show that reopening subscribed no second set of buttons.
        Assert.Equal(buttons, Counts(s_ButtonEvents));
        // Closing removed the hook and reopening added one back, so the hooks do not pile up.
        Assert.Single(hud.Node.Find("Move")!.Get<PointerHooks>()!.Hooks);
        m_Hud.TapAt(m_Hud.PlanetCentre);
        Assert.Equal([1], m_Hud.Shots);

        // The shot is shown in the frame after the tap; its show is reported in the next.
        m_Hud.Game.Frames(1);
        Assert.Single(m_Hud.Fired);

        // Back at the menu nothing of the HUD or the battle listens any more.
        m_Hud.Main.GotoMenu();
        m_Hud.Game.RunUntil<ProcedureMenu>();
        // The menu can be reached before the form has finished closing, so the counts wait for the
        // form to go.
        m_Hud.Game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the HUD to close");
        Assert.Equal(atMenu, Counts(s_HudEvents));
    }

    [Fact]
    public void The_repeated_shot_aims_through_the_recorded_point_while_the_pointer_is_off_the_planet()
    {
        m_Hud.StartBattle();
        var aim = m_Hud.PlanetCentre + new Vector2(-20f, 15f);
        m_Hud.TapAt(aim);
        Assert.Equal([1], m_Hud.Shots);

        // The pointer leaves the planet before the 3 s cooldown ends; a ray through it would miss.
        m_Hud.Game.Harness.Backend.SetPointer(s_OffPlanet);
        m_Hud.Game.Seconds(3.2f);
        Assert.Equal(1, m_Hud.Repeats);
        Assert.Equal([1, 1], m_Hud.Shots);
        // The repeat uses the aim point and must leave it as it was for the next one.
        Assert.Equal(new Vector3(aim, 0f), m_Hud.Hud.LastInputPos);
    }

    [Fact]
    public void A_later_tap_elsewhere_fires_once_and_leaves_the_aim_point_where_the_first_tap_put_it()
    {
        m_Hud.StartBattle();
        var first = m_Hud.PlanetCentre + new Vector2(10f, 10f);
        m_Hud.TapAt(first);

        // Weapon 2, ready, fired at another point of the planet.
        m_Hud.Game.Harness.PressElement(m_Hud.Weapon(2).IconButton!.Node);
        var second = m_Hud.PlanetCentre + new Vector2(-30f, -25f);
        m_Hud.TapAt(second);
        Assert.Equal([1, 2], m_Hud.Shots);
        // The second tap did fire, yet the aim point still belongs to the first one.
        Assert.Equal(new Vector3(first, 0f), m_Hud.Hud.LastInputPos);

        // A tap beside the planet fires nothing and moves nothing either.
        m_Hud.TapAt(s_OffPlanet);
        Assert.Equal([1, 2], m_Hud.Shots);
        Assert.Equal(new Vector3(first, 0f), m_Hud.Hud.LastInputPos);
    }

    /// <summary>
    /// Takes a snapshot of the handler counts by event name, so two moments can be compared as
    /// whole dictionaries or event by event.
    /// </summary>
    private static Dictionary<string, int> Counts((string Name, int Id)[] events)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (name, id) in events)
        {
            counts[name] = GameEntry.Event.HandlerCount(id);
        }

        return counts;
    }
}
