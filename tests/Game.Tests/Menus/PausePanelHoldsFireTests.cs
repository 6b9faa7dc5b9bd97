using MyGameNameSpace;
using Planetbreak.Game.Tests.Forms;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>Presses on the pause panel stay on it, and repeated fire waits while it is open.</summary>
public sealed class PausePanelHoldsFireTests : IDisposable
{
    private readonly HudDriver m_Hud = new();

    public void Dispose() => m_Hud.Dispose();

    [Fact]
    public void The_pause_panel_swallows_taps_and_holds_repeated_fire_until_continue()
    {
        var hud = m_Hud.StartBattle();
        var game = m_Hud.Game;
        m_Hud.TapAt(m_Hud.PlanetCentre);
        game.Frames(2);
        Assert.Equal([1], m_Hud.Shots);

        game.Harness.PressElement(hud.SettingBtn.Node);
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);

        // The sound switch lies over the planet; the weapon's cooldown runs out under the panel.
        MenuScreens.Press(game, setting, "Panel/SoundBtn");
        MenuScreens.Press(game, setting, "Panel/SoundBtn");
        game.Seconds(6f);
        Assert.True(m_Hud.Repeats >= 1);
        Assert.Equal([1], m_Hud.Shots);

        MenuScreens.Press(game, setting, "Panel/JixuBtn");
        game.Frames(3);
        Assert.Equal([1, 1], m_Hud.Shots);
    }
}
