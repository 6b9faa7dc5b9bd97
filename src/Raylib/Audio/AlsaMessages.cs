using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Planetbreak.Raylib.Audio;

/// <summary>
/// The ALSA library writes a line to the terminal for every sound card it looks for and does not
/// find, dozens on a machine without one. The game says once that it runs silent instead, so
/// those lines are handed to a handler that drops them.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string AlsaLibrary = "libasound.so.2";

    /// <summary>Silences the library's messages; nothing happens where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&Drop);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    // The library's handler takes printf arguments after these; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport(AlsaLibrary)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
