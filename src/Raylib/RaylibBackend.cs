using System.Numerics;
using Planetbreak.Desktop.Diagnostics;
using Planetbreak.Desktop.Input;
using Planetbreak.Desktop.Window;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Raylib_cs;

namespace Planetbreak.Desktop;

/// <summary>
/// The window as the host sees it: reads the mouse and keys into the frame's input, and draws the
/// world (3D through the main camera, then the UI canvases in order) into it. Until the window is
/// open and handed over (<see cref="GoLive"/>), the game's first frames run without it: the screen
/// has the size the window is opened at, nothing is pressed, the focus is there and nothing is drawn.
/// </summary>
internal sealed class RaylibBackend : IPlatformBackend, IDisposable
{
    private readonly WindowInput m_Input = new();
    private readonly Vector2 m_PlannedSize;
    private GameWindow? m_Window;
    private FrameRenderer? m_Renderer;
    private string? m_PendingCapture;

    /// <param name="plannedSize">The size the window will be opened at, which the first frames see.</param>
    public RaylibBackend(Vector2 plannedSize)
    {
        m_PlannedSize = plannedSize;
    }

    /// <summary>Whether the window is open and the frames read and draw it.</summary>
    public bool IsLive => m_Window != null;

    public bool CloseRequested => m_Window?.CloseRequested ?? false;

    public bool HasFocus => m_Window?.HasFocus ?? true;

    public FrameRenderer Renderer => m_Renderer ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>From now on the frames read the open window and draw into it with this renderer.</summary>
    public void GoLive(GameWindow window, FrameRenderer renderer)
    {
        m_Window = window;
        m_Renderer = renderer;
    }

    /// <summary>The last capture written, and whether it worked.</summary>
    public (string Path, bool Saved)? LastCapture { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => m_PendingCapture = path;

    public void ReadInput(InputState input, World world)
    {
        if (m_Window == null)
        {
            world.ScreenSize = m_PlannedSize;
            return;
        }

        world.ScreenSize = new Vector2(m_Window.Width, m_Window.Height);
        m_Input.Read(input, m_Window.HasFocus);
    }

    public void Render(World world)
    {
        if (m_Renderer == null)
        {
            return;
        }

        Raylib.BeginDrawing();
        m_Renderer.Draw(world);
        if (m_PendingCapture != null)
        {
            var path = m_PendingCapture;
            m_PendingCapture = null;
            var saved = ScreenCapture.SavePng(path);
            LastCapture = (path, saved);
            if (saved)
            {
                Log.Engine.Info($"Screenshot saved: {path}");
            }
            else
            {
                Log.Engine.Warning($"Screenshot could not be saved: {path}");
            }
        }

        Raylib.EndDrawing();
    }

    public void Dispose() => m_Renderer?.Dispose();
}
