using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Forms;

/// <summary>
/// Every battle start of a run replays the intro on the HUD that stays open: "∞" on the timer, the
/// planet panel with the new planet, the settings button off and the battle held; when the intro
/// ends the timer shows its seconds again, even when they are the very number it showed before.
/// </summary>
public sealed class HudIntroReplayTests : IDisposable
{
    private readonly HudDriver m_Hud = new();

    public void Dispose() => m_Hud.Dispose();

    private Harness H => m_Hud.Game.Harness;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_battle_on_the_open_hud_replays_the_intro_and_then_shows_the_seconds_again(bool nextLevel)
    {
        var hud = m_Hud.StartBattle();
        var main = m_Hud.Main;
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
        BattleDriver.WaitForPlanet(m_Hud.Game, main);
        Assert.Same(hud, m_Hud.Hud);
        Assert.True(main.IsGamePause);
        Assert.Equal("∞", hud.TimeText.Value);
        Assert.True(H.IsVisible(hud.Kuang));
        Assert.False(hud.SettingBtn.IsInteractable());
        var level = GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel);
        Assert.Equal(nextLevel ? 2 : 1, level);
        Assert.Equal(DataTableUtility.GetData<DRStar>(level)!.Name, hud.KuangNameText.Value);

        BattleDriver.WaitForIntroEnd(m_Hud.Game, main);
        m_Hud.Game.Frames(2);
        var timer = ((GameNormal)main.CurrentGame!).GameTimer;
        Assert.Equal(((int)timer).ToString(CultureInfo.InvariantCulture), hud.TimeText.Value);
        Assert.False(hud.Kuang.IsActiveInTree);
        Assert.True(hud.SettingBtn.IsInteractable());
    }
}
