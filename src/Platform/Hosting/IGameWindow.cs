namespace Planetbreak.Platform.Hosting;

/// <summary>
/// The program's window as its host sees it: the title, fullscreen, the window's own keys and the
/// time a frame took. A backend opens it (<see cref="IWindowBackend.OpenWindow"/>) and closes it.
/// </summary>
public interface IGameWindow
{
    string Title { get; set; }

    bool IsFullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Handles the window's own keys (fullscreen); call once per frame after input was polled.</summary>
    void HandleKeys();

    /// <summary>Whether the screenshot key went down since the last frame.</summary>
    bool ScreenshotKeyPressed { get; }

    /// <summary>How long the last frame took, in real seconds.</summary>
    float FrameSeconds { get; }

    /// <summary>The window's windowed rectangle and fullscreen state now.</summary>
    WindowPlacement Placement { get; }

    /// <summary>The monitors' rectangles on the desktop, in desktop pixels (X, Y the top left).</summary>
    IReadOnlyList<UI.Box> Monitors { get; }

    /// <summary>Moves and sizes the window (raised to the least size it allows) and enters or leaves fullscreen.</summary>
    void Place(WindowPlacement placement);
}
