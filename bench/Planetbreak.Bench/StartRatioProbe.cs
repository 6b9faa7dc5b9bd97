using System.Diagnostics;
using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Our start against the bare program's on a shared, loaded machine: from the moment the process
/// is started to the moment it is live (our menu interactive, the bare program's first frame with
/// its fonts drawn), timed by this process, so the runtime's start and the first compilation of
/// the code count as a player waits for them. Rounds of one fresh process of each (<see
/// cref="StartChild"/>), back to back and in turns, so both meet the same load within a second.
/// Prints each round's two times and the median of the rounds' ratios with its quartiles and range.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --start-ratio [rounds]
/// </summary>
public static class StartRatioProbe
{
    public const string Argument = "--start-ratio";

    private const int DefaultRounds = 16;

    public static int Run(int rounds)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;

        // The bare program is handed the fonts and code points the game's atlas holds, found once here.
        var fonts = Path.Combine(Path.GetTempPath(), "planetbreak-bench-fonts-" + Guid.NewGuid().ToString("N"));
        var setup = new StartToMenuBenchmark();
        setup.Setup();
        setup.SaveFonts(fonts);
        setup.Cleanup();
        try
        {
            var ratios = new double[rounds];
            var ours = new double[rounds];
            var bares = new double[rounds];
            for (var r = 0; r < rounds; r++)
            {
                if (r % 2 == 0)
                {
                    bares[r] = Start(fonts);
                    ours[r] = Start(null);
                }
                else
                {
                    ours[r] = Start(null);
                    bares[r] = Start(fonts);
                }

                ratios[r] = ours[r] / bares[r];
                Print($"round {r + 1}: ours {ours[r]:F0} ms, bare {bares[r]:F0} ms, {ratios[r]:F2} ×");
            }

            Array.Sort(ratios);
            Array.Sort(ours);
            Array.Sort(bares);
            Print($"median {At(ratios, 0.5):F2} × (quartiles {At(ratios, 0.25):F2} to {At(ratios, 0.75):F2}, range {ratios[0]:F2} to {ratios[^1]:F2}) over {rounds} rounds; medians ours {At(ours, 0.5):F0} ms, bare {At(bares, 0.5):F0} ms");
        }
        finally
        {
            File.Delete(fonts);
        }

        return 0;
    }

    /// <summary>
    /// One start's milliseconds; a start whose window could not reach the X server (it happens
    /// now and then when processes open windows back to back) is tried again, up to three times.
    /// </summary>
    private static double Start(string? bareFonts)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return StartOnce(bareFonts);
            }
            catch (InvalidOperationException ex) when (attempt < 4)
            {
                Print($"retrying a start: {ex.Message.Split('\n')[0]}");
                Thread.Sleep(500);
            }
        }
    }

    /// <summary>Milliseconds from starting the process to its line saying it is live.</summary>
    private static double StartOnce(string? bareFonts)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(StartChild.Argument);
        if (bareFonts != null)
        {
            start.ArgumentList.Add(StartChild.BareArgument);
            start.ArgumentList.Add(bareFonts);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? live = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (live == null && line == StartChild.LiveLine)
            {
                live = clock.Elapsed.TotalMilliseconds;
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || live == null)
        {
            throw new InvalidOperationException($"The start failed ({process.ExitCode}){(live == null ? " before it was live" : string.Empty)}.");
        }

        return live.Value;
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
