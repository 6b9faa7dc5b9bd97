using System.Runtime.InteropServices;

namespace Planetbreak.Raylib.Window;

/// <summary>
/// Asks an X display whether it gives the OpenGL 3.3 core context the window's drawing library
/// will ask for, and whether a graphics card draws it. The library does not survive being refused
/// one (it goes on to draw through missing functions), so the refusal is found here first. Mesa's
/// drivers answer both from their own figures; the others are asked for a context, let go again.
/// </summary>
internal static unsafe partial class OpenGlProbe
{
    private const string GlLibrary = "libGL.so.1";
    private const string XLibrary = "libX11.so.6";

    // Attribute names and values of GLX and its context extension.
    private const int RenderType = 0x8011;
    private const int RgbaBit = 1;
    private const int DrawableType = 0x8010;
    private const int WindowBit = 1;
    private const int DoubleBuffer = 5;
    private const int MajorVersion = 0x2091;
    private const int MinorVersion = 0x2092;
    private const int ProfileMask = 0x9126;
    private const int CoreProfileBit = 1;

    // Mesa's renderer queries (GLX_MESA_query_renderer).
    private const string RendererQueries = "GLX_MESA_query_renderer";
    private const int RendererDevice = 0x8184;
    private const int RendererAccelerated = 0x8186;
    private const int RendererCoreVersion = 0x818A;

    /// <summary>
    /// Why the display gives no OpenGL 3.3 core context, or null when it gives one; then
    /// <paramref name="renderer"/> says what draws it, as far as the driver tells.
    /// </summary>
    public static string? WhyNoCoreContext(IntPtr display, out RendererFacts renderer)
    {
        renderer = default;
        try
        {
            var screen = XDefaultScreen(display);
            var frameAttributes = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
            var count = 0;
            var configs = glXChooseFBConfig(display, screen, frameAttributes, &count);
            if (configs == null || count == 0)
            {
                return "no OpenGL frame buffer for a window";
            }

            try
            {
                if (AskMesa(display, screen, out renderer) is { } version)
                {
                    return version >= 33 ? null : $"its driver offers OpenGL {version / 10}.{version % 10} at most";
                }

                var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
                if (create == null)
                {
                    return "OpenGL contexts of a chosen version are not supported";
                }

                var contextAttributes = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfileBit, 0 };

                // A refused context is reported as an X error, which by default ends the process.
                var previous = XSetErrorHandler(&IgnoreError);
                var context = create(display, configs[0], IntPtr.Zero, 1, contextAttributes);
                _ = XSync(display, 0);
                _ = XSetErrorHandler(previous);
                if (context == IntPtr.Zero)
                {
                    return "a 3.3 core context was refused";
                }

                glXDestroyContext(display, context);
                return null;
            }
            finally
            {
                _ = XFree(configs);
            }
        }
        catch (DllNotFoundException)
        {
            return "no OpenGL library, " + GlLibrary;
        }
        catch (EntryPointNotFoundException)
        {
            return "the OpenGL library has no GLX";
        }
    }

    /// <summary>
    /// The core profile version (major × 10 + minor) and the renderer's facts from a Mesa driver,
    /// which knows them without making a context (a context costs the software renderer its
    /// threads); null from a driver that does not tell.
    /// </summary>
    private static int? AskMesa(IntPtr display, int screen, out RendererFacts renderer)
    {
        renderer = default;
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, screen));
        if (extensions == null || !extensions.Split(' ').Contains(RendererQueries))
        {
            return null;
        }

        var integer = (delegate* unmanaged<IntPtr, int, int, int, uint*, int>)glXGetProcAddressARB("glXQueryRendererIntegerMESA");
        var text = (delegate* unmanaged<IntPtr, int, int, int, IntPtr>)glXGetProcAddressARB("glXQueryRendererStringMESA");
        var values = stackalloc uint[2];
        if (integer == null || text == null || integer(display, screen, 0, RendererCoreVersion, values) == 0)
        {
            return null;
        }

        var version = (int)((values[0] * 10) + Math.Min(values[1], 9));
        var accelerated = stackalloc uint[1];
        var knowsAcceleration = integer(display, screen, 0, RendererAccelerated, accelerated) != 0;
        renderer = new RendererFacts(Marshal.PtrToStringUTF8(text(display, screen, 0, RendererDevice)), knowsAcceleration && accelerated[0] == 0);
        return version;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [LibraryImport(GlLibrary)]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [LibraryImport(GlLibrary, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(GlLibrary)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(GlLibrary)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(XLibrary)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(XLibrary)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(XLibrary)]
    private static partial int XFree(void* data);

    [LibraryImport(XLibrary)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
