using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests;

/// <summary>The program's start: the game gets going while the window opens.</summary>
public sealed class StartInWindowTests : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-start-");

    public void Dispose() => m_Data.Dispose();

    [SkippableFact]
    public void The_road_runs_while_the_window_opens_and_the_first_picture_is_the_loading_screen_before_the_menu_scene()
    {
        WindowAvailability.Require();
        using var desktop = new DesktopHost(new DesktopOptions { DataFolder = m_Data.Path, LogToConsole = false, VSync = false, Audio = false });
        Assert.False(Raylib.IsWindowReady(), "the window opens with the install, not before");
        var first = Path.Combine(FixedStep.ShotFolder, "start-first-picture.png");
        Directory.CreateDirectory(FixedStep.ShotFolder);
        desktop.Backend.CaptureNextFrame(first);

        desktop.Install(Program.Game);

        // The road's first frames ran before the window was there, up to the loading screen.
        Assert.True(Raylib.IsWindowReady());
        Assert.InRange(desktop.FrameCount, 4, 20);
        Assert.IsType<ProcedureChangeScene>(GameEntry.Procedure.CurrentProcedure);
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.LoadingForm));
        Assert.Null(Camera.GetMain(desktop.Host.World));
        Assert.Equal(GameEntry.Localization.GetString("Game.Title"), desktop.Title);

        // Its picture is the window's first (the capture asked for before the install is taken
        // by the first drawing), and it draws the loading screen before the menu scene is built.
        Assert.Equal((first, true), desktop.Backend.LastCapture);
        Assert.True(desktop.Backend.Renderer.Ui.Drawn > 0, "the first picture draws the loading screen's UI");

        // The road goes on in the window to a live menu, with every glyph in the first atlas.
        FixedStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true }, "the menu", 600);
        Assert.NotNull(Camera.GetMain(desktop.Host.World));
        Assert.True(desktop.Font.IsUploaded);
        Assert.Equal(0, desktop.Font.Rebuilds);
    }
}
