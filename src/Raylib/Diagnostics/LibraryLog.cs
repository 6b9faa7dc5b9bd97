using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Planetbreak.Platform.Core;
using Raylib_cs;

namespace Planetbreak.Raylib.Diagnostics;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Sends the drawing library's own lines into our log instead of the terminal: its warnings (a
/// sound device it cannot open, the window system's complaints) come before our own clear line
/// about the same thing, so they are kept in the log at debug level; its errors are warnings.
/// </summary>
public static unsafe class LibraryLog
{
    private static int s_Installed;

    /// <summary>Routes the library's lines through <see cref="Log"/> from now on; once per process.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref s_Installed, 1) == 0)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&OnLine);
        }
    }

    /// <summary>Our level for a line of the library's.</summary>
    public static LogLevel LevelOf(TraceLogLevel level) => level >= TraceLogLevel.Error ? LogLevel.Warning : LogLevel.Debug;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        var ours = LevelOf((TraceLogLevel)level);
        if (ours >= Log.MinimumLevel)
        {
            Log.Write(ours, LogCategory.Engine, Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
    }
}
