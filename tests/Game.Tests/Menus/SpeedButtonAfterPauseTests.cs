using MyGameNameSpace;
using Planetbreak.Game.Tests.Forms;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>The speed button tells the speed the battle really runs at, also after the pause panel.</summary>
public sealed class SpeedButtonAfterPauseTests : IDisposable
{
    private readonly HudDriver m_Hud = new(2);

    public void Dispose() => m_Hud.Dispose();

    [Fact]
    public void Continuing_from_the_pause_panel_shows_normal_speed_on_the_speed_button()
    {
        var hud = m_Hud.StartBattle();
        var image = hud.Speed_btn.Get<Image>()!;
        var game = m_Hud.Game;
        game.Harness.PressElement(hud.Speed_btn);
        game.Harness.PressElement(hud.Speed_btn);
        Assert.Same(hud.SpeedImage[2], image.Sprite);

        game.Harness.PressElement(hud.SettingBtn.Node);
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
        game.Frames(2);
        MenuScreens.Press(game, setting, "Panel/JixuBtn");
        game.Frames(2);

        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Same(hud.SpeedImage[0], image.Sprite);

        // A video's speed 0 matches no picture: the last one stays.
        GameEntry.Base.GameSpeed = 0f;
        game.Frames(2);
        Assert.Same(hud.SpeedImage[0], image.Sprite);
    }
}
