/*
 * Drives the result screen through its buttons and reads the settings back by literal key names,
 * so renaming a key in the game code makes these tests fail instead of silently losing saved
 * progress. Each test stores its starting values, plays a battle to its end through ResultDriver,
 * presses a way out and checks what was cleared, kept or added. The fixture is created anew for
 * each test case, and the values a test stores go in after the menu has done its own reset.
 */
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Result;

/// <summary>
/// The result screen's ways out and stored keys, read back under the very names other code and
/// saved progress rely on: play again clears every run key and nothing else, every panel's return
/// button gives the revives back, and the crystal line follows the balance while the screen is open.
/// </summary>
public sealed class ResultScreenTests : IDisposable
{
    /// <summary>
    /// Weapon ids run from 1 to this number without gaps, and the loops below rely on that.
    /// </summary>
    private const int WeaponCount = 17;

    private readonly GameFixture m_Game = ResultDriver.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Playing_again_clears_every_weapon_unlock_and_buff_counter_of_the_run_and_keeps_upgrades()
    {
        var setting = GameEntry.Setting;
        for (var id = 1; id <= WeaponCount; id++)
        {
            setting.SetBool(Key("DestroyPlanetCount{0}temporary", id), true);
            // Spreads the upgrades over 0 to 3: weapon 1 gets 1, weapon 3 gets 3, weapon 4 gets 0.
            // The same formula checks them after the restart.
            setting.SetInt(Key("WeaponLevel{0}", id), id % 4);
        }

        for (var id = 1001; id <= 1006; id++)
        {
            // Even ids become unlimited (-1) and odd ids get 5 battles, so the reset is proved for
            // both kinds of counter.
            setting.SetInt(Key("Buff{0}Get", id), id % 2 == 0 ? -1 : 5);
        }

        setting.SetInt("Buff1001Add", 20);
        setting.SetInt("DesXq", 49);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, level: ResultForm.FinalLevel);
        var form = ResultDriver.Win(m_Game, main);
        Assert.True(form.FinalWinPanel.Active);
        Assert.Equal(1, m_Game.HostActivity.CountOf("ShowFullScreenAd"));

        // The crystal doubler (its counter is 5 here) doubles the last planet's 330 too.
        Assert.Equal("660", form.JingShiText.Value);

        ResultDriver.Press(m_Game, form.FinalWinPanel, "AgainButton");
        BattleDriver.WaitForPlanet(m_Game, main);

        for (var id = 1; id <= WeaponCount; id++)
        {
            // The default is true, so a missing key would fail here: the restart must store false.
            // The -9 defaults below work the same way and demand a stored value.
            Assert.False(setting.GetBool(Key("DestroyPlanetCount{0}temporary", id), true), $"weapon {id} stays unlocked");
            Assert.Equal(id % 4, setting.GetInt(Key("WeaponLevel{0}", id), -9));
        }

        for (var id = 1001; id <= 1006; id++)
        {
            Assert.Equal(0, setting.GetInt(Key("Buff{0}Get", id), -9));
        }

        // The cooldown reduction counts as an upgrade: its battle counter is cleared above, but
        // the reduction itself outlives the run.
        Assert.Equal(20, setting.GetInt("Buff1001Add"));
        Assert.Equal(0, setting.GetInt("DesXq", -9));
        Assert.Equal(1, GameEntry.DataNode.GetData<int>("CurrentLevel"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, ResultForm.FinalLevel)]
    public void Every_panels_return_button_gives_the_revives_back_and_reaches_the_menu(bool win, int level)
    {
        // Starting from no revives makes the 3 below proof that the button refilled them.
        GameEntry.Setting.SetInt("Fuhuo", 0);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, level);
        var form = win ? ResultDriver.Win(m_Game, main) : ResultDriver.Lose(m_Game, main);
        // Chooses the panel that should be showing: a loss gives the failure panel, a win at the
        // final level the final one, and a win at level 1 the ordinary one.
        var panel = !win ? form.LosePanel : level == ResultForm.FinalLevel ? form.FinalWinPanel : form.WinPanel;
        Assert.True(panel.Active);

        ResultDriver.Press(m_Game, panel, "ReturnButton");

        Assert.Null(ResultDriver.OpenForm());
        Assert.Equal(3, GameEntry.Setting.GetInt("Fuhuo", -9));
        m_Game.RunUntil<ProcedureMenu>();
    }

    [Fact]
    public void Going_on_without_a_reward_starts_the_next_level_and_claims_none_of_the_cards()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Win(m_Game, main);
        Assert.Equal(ResultForm.RewardCount, ResultDriver.ShownCards(form).Count);
        // A baseline, because starting the battle may have played clicks already; the press must
        // add exactly one.
        var clicks = m_Game.Harness.Audio().PlayCount(AssetUtility.GetUISoundAsset("ui_click"));

        ResultDriver.Press(m_Game, form.WinPanel, "NextButton");
        BattleDriver.WaitForPlanet(m_Game, main);
        // The next planet can appear while the old screen is still fading, so its closing is
        // awaited separately.
        m_Game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to fade out");

        Assert.Equal(clicks + 1, m_Game.Harness.Audio().PlayCount(AssetUtility.GetUISoundAsset("ui_click")));
        Assert.Equal(2, GameEntry.DataNode.GetData<int>("CurrentLevel"));
        Assert.Equal(PlanetData.TypeIdBase + 2, BattleDriver.Planet(main).PlanetData!.TypeId);
        var setting = GameEntry.Setting;
        for (var id = 1; id <= WeaponCount; id++)
        {
            Assert.False(setting.GetBool(Key("DestroyPlanetCount{0}temporary", id), false), $"weapon {id} was unlocked");
            Assert.Equal(0, setting.GetInt(Key("WeaponLevel{0}", id), 0));
        }

        for (var id = 1001; id <= 1006; id++)
        {
            Assert.Equal(0, setting.GetInt(Key("Buff{0}Get", id), 0));
        }
    }

    [Fact]
    public void The_crystal_balance_on_the_screen_follows_a_reward_that_arrives_while_it_is_open()
    {
        // A loss pays nothing, so the line first shows these 20 and then 20 + 50 = 70 once the
        // reward arrives.
        GameEntry.Setting.SetInt("JingShiCount", 20);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var form = ResultDriver.Lose(m_Game, main);
        Assert.Equal("20", form.Jingshi.Value);

        // The crystal video's answer pays 50 while the failure panel is up.
        Assert.True(GameEntry.Ad.NativeMsgReceiver!.MsgProcess("50"));
        m_Game.Frames(1);

        Assert.Equal("70", form.Jingshi.Value);
    }

    /// <summary>
    /// Puts an id into a key pattern, so "Buff{0}Get" with 1001 gives "Buff1001Get". The invariant
    /// culture keeps the key independent of the machine's language.
    /// </summary>
    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
