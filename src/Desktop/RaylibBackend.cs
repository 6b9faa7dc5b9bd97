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
/// world (3D through the main camera, then the UI canvases in order) into it.
/// </summary>
internal sealed class RaylibBackend : IPlatformBackend, IDisposable
{
    private readonly GameWindow m_Window;
    private readonly WindowInput m_Input = new();
    private readonly FrameRenderer m_Renderer;
    private string? m_PendingCapture;

    public RaylibBackend(GameWindow window, FrameRenderer renderer)
    {
        m_Window = window;
        m_Renderer = renderer;
    }

    public bool CloseRequested => m_Window.CloseRequested;

    public bool HasFocus => m_Window.HasFocus;

    public FrameRenderer Renderer => m_Renderer;

    /// <summary>The last capture written, and whether it worked.</summary>
    public (string Path, bool Saved)? LastCapture { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => m_PendingCapture = path;

    public void ReadInput(InputState input, World world)
    {
        world.ScreenSize = new Vector2(m_Window.Width, m_Window.Height);
        m_Input.Read(input, m_Window.HasFocus);
    }

    public void Render(World world)
    {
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

    public void Dispose() => m_Renderer.Dispose();
}
