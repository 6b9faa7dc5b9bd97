using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Raylib;

namespace Planetbreak.Bench;

/// <summary>
/// Where the time of one start goes: the same start as the start-to-menu benchmark, in this fresh
/// process, with a stamp after the window opens, after the install, after each frame's logic and
/// drawing, and after closing. Prints one line of milliseconds. Sound is off, as in the benchmark,
/// unless TIMELINE_AUDIO is set (then it needs a sound server).
/// Run several times with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --start-timeline
/// </summary>
public static class StartTimelineProbe
{
    public const string Argument = "--start-timeline";

    public static int Run(bool bare)
    {
        if (bare)
        {
            return RunBare();
        }

        // As in the benchmark, the setup has opened a window once and read the fonts.
        new StartToMenuBenchmark().Setup();
        var start = Stopwatch.GetTimestamp();
        double Now() => Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var line = new System.Text.StringBuilder();
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench-timeline-" + Guid.NewGuid().ToString("N"));
        var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
        {
            DataFolder = folder,
            LogToConsole = false,
            VSync = false,
            Audio = Environment.GetEnvironmentVariable("TIMELINE_AUDIO") != null,
        });
        line.Append(CultureInfo.InvariantCulture, $"window {Now():F0}");
        desktop.Install(Desktop.Program.Game);
        line.Append(CultureInfo.InvariantCulture, $" | install {Now():F0} |");
        var logicEnd = 0.0;
        desktop.Host.AddStep(FramePhase.AfterScripts, new Stamp(() => logicEnd = Now()));
        while (!StartToMenuBenchmark.MenuIsInteractive())
        {
            var frameStart = Now();
            desktop.Frame();
            var end = Now();
            line.Append(CultureInfo.InvariantCulture, $" {logicEnd - frameStart:F0}+{end - logicEnd:F0}");
            if (Environment.GetEnvironmentVariable("TIMELINE_PROCEDURES") != null && GameEntry.IsReady)
            {
                line.Append(' ').Append(GameEntry.Procedure.CurrentProcedure?.GetType().Name);
            }
        }

        var live = Now();
        if (Environment.GetEnvironmentVariable("TIMELINE_AFTER") is { } after && int.TryParse(after, out var more))
        {
            line.Append(" | after:");
            for (var i = 0; i < more; i++)
            {
                var frameStart = Now();
                desktop.Frame();
                var end = Now();
                line.Append(CultureInfo.InvariantCulture, $" {logicEnd - frameStart:F0}+{end - logicEnd:F0}");
            }
        }

        desktop.Dispose();
        var closed = Now();
        line.Append(CultureInfo.InvariantCulture, $" | live {live:F0} | closed {closed:F0} (close {closed - live:F0})");
        Print(line.ToString());
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }

        return 0;
    }

    /// <summary>The bare program's start with the same stamps: window, each font, the frame, closing.</summary>
    private static int RunBare()
    {
        var bench = new StartToMenuBenchmark();
        bench.Setup();
        var line = new System.Text.StringBuilder();
        var start = Stopwatch.GetTimestamp();
        bench.BareWindowAndFont(step => line.Append(CultureInfo.InvariantCulture, $"{step} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} | "));
        Print(line.ToString());
        return 0;
    }

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(string line) => Console.WriteLine(line);
#pragma warning restore RS0030

    private sealed class Stamp(Action stamp) : IFrameStep
    {
        public void Step(World world) => stamp();
    }
}
