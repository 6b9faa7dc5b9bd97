using System.Diagnostics;
using System.Runtime.InteropServices;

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
    /// connection; none on a system without X (no DISPLAY, not Linux, no X library). Throws when
    /// the display does not answer within <paramref name="patience"/>.
    /// </summary>
    public static XDisplayConnection? Reach(string? displayName = null, TimeSpan? patience = null)
    {
        displayName ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(displayName))
        {
            return null;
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
                    throw new InvalidOperationException($"The window could not be opened: the X display '{displayName}' does not answer.");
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
