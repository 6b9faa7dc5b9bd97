using Planetbreak.Platform.Hosting;
using Planetbreak.Raylib.Diagnostics;
using Planetbreak.Raylib.Input;
using Raylib_cs;

namespace Planetbreak.Raylib.Window;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The native window: resizable, 1280×720 at first and never smaller than 960×540, Escape never
/// closes it, F11 and Alt+Enter toggle borderless fullscreen.
/// </summary>
public sealed class GameWindow : IGameWindow, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    private readonly KeyPresses m_Keys = new();
    private string m_Title;
    private bool m_Open;

    public GameWindow(string title, int width = DefaultWidth, int height = DefaultHeight, bool vsync = true)
    {
        m_Title = title;
        OpenedIn = Directory.GetCurrentDirectory();
        LibraryLog.Install();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        using (var display = XDisplayConnection.Reach())
        {
            display?.RequireOpenGl33();
            Raylib.InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), title);
        }

        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        m_Open = true;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>The working folder at opening, which the drawing library keeps as its base folder.</summary>
    public string OpenedIn { get; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool HasFocus => Raylib.IsWindowFocused();

    public bool IsFullscreen { get; private set; }

    public bool ScreenshotKeyPressed => m_Keys.WasPressed(KeyboardKey.F12);

    /// <summary>The keys pressed since the last frame, quick taps included.</summary>
    internal KeyPresses Keys => m_Keys;

    public float FrameSeconds => Raylib.GetFrameTime();

    public string Title
    {
        get => m_Title;
        set
        {
            if (value != m_Title)
            {
                m_Title = value;
                Raylib.SetWindowTitle(value);
            }
        }
    }

    /// <summary>Handles the window's own keys; call once per frame after input was polled.</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = m_Keys.WasPressed(KeyboardKey.Enter) || m_Keys.WasPressed(KeyboardKey.KpEnter);
        if (m_Keys.WasPressed(KeyboardKey.F11) || (alt && enter))
        {
            ToggleFullscreen();
        }
    }

    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = !IsFullscreen;
    }

    public void Dispose()
    {
        if (m_Open)
        {
            Raylib.CloseWindow();
            m_Open = false;
        }
    }
}
