using System.Diagnostics;
using System.Runtime.InteropServices;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Raylib.Window;

/// <summary>
/// A connection of our own to the X display, made before the drawing library opens its window
/// and held while it does. The library does not survive a display it cannot reach: it crashes
/// the process instead of reporting it. And an X server drops now and then a connection that
/// arrives right after another client's closed one (a few in a hundred when windows open and
/// close back to back, as the tests do); one that arrives while ours is held does not fail. So
/// we knock until the server answers, and say clearly when it never does.
/// </summary>
public sealed partial class XDisplayConnection : IDisposable
{
    /// <summary>How long a display that drops connections is given to answer one.</summary>
    public static readonly TimeSpan DefaultPatience = TimeSpan.FromSeconds(2);

    private const string XLibrary = "libX11.so.6";
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(10);

    private IntPtr m_Display;

    private XDisplayConnection(IntPtr display) => m_Display = display;

    /// <summary>
    /// Connects to the named display (the DISPLAY of the process when none is named) and holds the
    /// connection; none on a system that is not Linux or has no X library. On Linux the drawing
    /// library has no other way to a screen, so a missing DISPLAY, or a display that does not
    /// answer within <paramref name="patience"/>, throws a <see cref="MissingRequirementException"/>.
    /// </summary>
    public static XDisplayConnection? Reach(string? displayName = null, TimeSpan? patience = null)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(displayName))
        {
            throw new MissingRequirementException(
                "Planetbreak needs a graphical desktop and found none (DISPLAY is not set): start it from an X11 or XWayland session, or on a virtual screen with xvfb-run (package xvfb).");
        }

        var clock = Stopwatch.StartNew();
        try
        {
            while (true)
            {
                var display = XOpenDisplay(displayName);
                if (display != IntPtr.Zero)
                {
                    return new XDisplayConnection(display);
                }

                if (clock.Elapsed >= (patience ?? DefaultPatience))
                {
                    throw new MissingRequirementException(
                        $"Planetbreak needs a graphical desktop and the X display '{displayName}' does not answer: start it from a running X11 or XWayland session, or on a virtual screen with xvfb-run (package xvfb).");
                }

                Thread.Sleep(RetryPause);
            }
        }
        catch (DllNotFoundException)
        {
            // No X library: the drawing library finds its own way to a screen, or reports that it cannot.
            return null;
        }
    }

    /// <summary>
    /// Throws a <see cref="MissingRequirementException"/> when this display cannot give the window
    /// an OpenGL 3.3 context: the drawing library would crash the process on it.
    /// </summary>
    public void RequireOpenGl33()
    {
        var reason = OpenGlProbe.WhyNoCoreContext(m_Display, out var renderer);
        Renderer = renderer;
        if (reason != null)
        {
            throw new MissingRequirementException(
                $"Planetbreak needs OpenGL 3.3 and this display does not offer it ({reason}): install or update the graphics driver (on Linux the Mesa packages, such as libgl1-mesa-dri).");
        }
    }

    /// <summary>What draws this display's OpenGL, as far as its driver tells; known once <see cref="RequireOpenGl33"/> passed.</summary>
    public RendererFacts Renderer { get; private set; }

    public void Dispose()
    {
        if (m_Display != IntPtr.Zero)
        {
            _ = XCloseDisplay(m_Display);
            m_Display = IntPtr.Zero;
        }
    }

    [LibraryImport(XLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string displayName);

    [LibraryImport(XLibrary)]
    private static partial int XCloseDisplay(IntPtr display);
}
