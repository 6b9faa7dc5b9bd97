using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests.Startup;

using Raylib = Raylib_cs.Raylib;

/// <summary>The program's start: the game gets going while the window opens.</summary>
public sealed class StartInWindowTests
{
    [SkippableFact]
    public void The_road_runs_while_the_window_opens_through_the_menu_scene_load_and_the_first_picture_shows_the_menu()
    {
        var first = Path.Combine(FixedStep.ShotFolder, "start-first-picture.png");
        var windowBeforeInstall = true;
        using var game = new GameAtMenu(GameWindowOptions.AsProgram with
        {
            Audio = false,
            BeforeInstall = d =>
            {
                windowBeforeInstall = Raylib.IsWindowReady();
                Directory.CreateDirectory(FixedStep.ShotFolder);
                d.Backend.CaptureNextFrame(first);
            },
        });
        var desktop = game.Require();
        Assert.False(windowBeforeInstall, "the window opens with the install, not before");

        // The road's first frames ran before the window was there. Given the time (here the window
        // takes several times as long as the road), they went through the loading screen and the
        // menu scene's load, as nobody could watch the loading screen without a window, and the
        // frame after, which answers the load by opening the menu: that frame's picture is the
        // window's first (the capture asked for before the install is taken by the first drawing).
        // A window that opened sooner carries the road on in its frames.
        Assert.True(Raylib.IsWindowReady());
        if (GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu)
        {
            Assert.InRange(desktop.FrameCount, 6, 20);
            Assert.True(GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true });
            Assert.False(GameEntry.UI.HasUIForm(UIFormId.LoadingForm));
            Assert.Equal((first, true), desktop.Backend.LastCapture);
            Assert.NotNull(desktop.Backend.Renderer.Scene.Camera);
            Assert.True(desktop.Backend.Renderer.Ui.Drawn > 0, "the first picture draws the menu");
        }

        // The road gets to a live menu, with every glyph in the first atlas.
        game.Until(() => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true }, "the menu", 600);
        Assert.Equal(first, desktop.Backend.LastCapture?.Path);
        Assert.Equal(GameEntry.Localization.GetString("Game.Title"), desktop.Title);
        Assert.NotNull(Camera.GetMain(desktop.Host.World));
        Assert.True(desktop.Font.IsUploaded);
        Assert.Equal(0, desktop.Font.Rebuilds);
    }
}
