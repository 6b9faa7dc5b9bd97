using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib.Diagnostics;
using Planetbreak.Raylib.Input;
using Raylib_cs;

namespace Planetbreak.Raylib.Window;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The native window: resizable, 1280×720 at first and never smaller than 800×600, Escape never
/// closes it, F11 and Alt+Enter toggle borderless fullscreen. It remembers its last windowed
/// rectangle, which is what a fullscreen window goes back to.
/// </summary>
public sealed class GameWindow : IGameWindow, IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    private readonly KeyPresses m_Keys = new();
    private string m_Title;
    private bool m_Open;
    private WindowPlacement m_Windowed;
    private int m_SettlingFrames;

    /// <param name="display">The display's check begun earlier; without one the display is reached and asked here.</param>
    public GameWindow(string title, int width = DefaultWidth, int height = DefaultHeight, bool vsync = true, DisplayCheck? display = null)
    {
        m_Title = title;
        OpenedIn = Directory.GetCurrentDirectory();
        LibraryLog.Install();
        using (var reached = display != null ? display.Take() : DisplayCheck.Reach())
        {
            var flags = ConfigFlags.ResizableWindow;
            var renderer = reached?.Renderer ?? default;
            Multisampled = !renderer.DrawsInSoftware;
            if (Multisampled)
            {
                flags |= ConfigFlags.Msaa4xHint;
            }
            else
            {
                Log.Engine.Info($"The display's OpenGL is drawn in software ({renderer.Name}): the window draws without multisampling.");
            }

            if (vsync)
            {
                flags |= ConfigFlags.VSyncHint;
            }

            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), title);
        }

        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display or no OpenGL 3.3).");
        }

        m_Open = true;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        NoteWindowed();
    }

    /// <summary>Whether edges are smoothed with four samples a pixel: always, unless the display draws in software.</summary>
    public bool Multisampled { get; }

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

    public WindowPlacement Placement => IsFullscreen || m_SettlingFrames > 0 ? m_Windowed with { Fullscreen = IsFullscreen } : Windowed();

    public IReadOnlyList<Box> Monitors
    {
        get
        {
            var monitors = new List<Box>();
            for (var m = 0; m < Raylib.GetMonitorCount(); m++)
            {
                var at = Raylib.GetMonitorPosition(m);
                monitors.Add(new Box(at.X, at.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m)));
            }

            return monitors;
        }
    }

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
        NoteWindowed();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = m_Keys.WasPressed(KeyboardKey.Enter) || m_Keys.WasPressed(KeyboardKey.KpEnter);
        if (m_Keys.WasPressed(KeyboardKey.F11) || (alt && enter))
        {
            ToggleFullscreen();
        }
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            NoteWindowed();
            Raylib.ToggleBorderlessWindowed();
            IsFullscreen = true;
            return;
        }

        // Back to the rectangle this window kept, whatever the drawing library noted on the way in.
        Raylib.ToggleBorderlessWindowed();
        IsFullscreen = false;
        MoveTo(m_Windowed);
    }

    public void Place(WindowPlacement placement)
    {
        if (IsFullscreen)
        {
            ToggleFullscreen();
        }

        m_Windowed = placement with { Width = Math.Max(placement.Width, MinWidth), Height = Math.Max(placement.Height, MinHeight), Fullscreen = false };
        MoveTo(m_Windowed);
        if (placement.Fullscreen)
        {
            // The windowed rectangle is the one just asked for, which the window may not report yet.
            Raylib.ToggleBorderlessWindowed();
            IsFullscreen = true;
        }
    }

    private void MoveTo(WindowPlacement windowed)
    {
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        Raylib.SetWindowPosition(windowed.X, windowed.Y);

        // The window system answers a move a few frames later; until then the window reports where it was.
        m_SettlingFrames = 10;
    }

    private void NoteWindowed()
    {
        if (m_SettlingFrames > 0)
        {
            m_SettlingFrames--;
            return;
        }

        if (!IsFullscreen)
        {
            m_Windowed = Windowed();
        }
    }

    private static WindowPlacement Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public void Dispose()
    {
        if (m_Open)
        {
            if (IsFullscreen)
            {
                // The drawing library keeps its fullscreen state past the window: leave it for the next window of this process.
                Raylib.ToggleBorderlessWindowed();
                IsFullscreen = false;
            }

            Raylib.CloseWindow();
            m_Open = false;
        }
    }
}
