using System.Diagnostics;
using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Our start against the bare program's on a shared, loaded machine: rounds of one fresh process
/// of each (the start timeline probe, which opens and closes a window first as the benchmark's
/// setup does), back to back and in turns, so both meet the same load within a second. Prints
/// each round's two totals and the median of the rounds' ratios with its quartiles.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --start-ratio [rounds]
/// </summary>
public static class StartRatioProbe
{
    public const string Argument = "--start-ratio";

    private const int DefaultRounds = 10;

    public static int Run(int rounds)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;
        var ratios = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            double ours, bare;
            if (r % 2 == 0)
            {
                bare = Start(true);
                ours = Start(false);
            }
            else
            {
                ours = Start(false);
                bare = Start(true);
            }

            ratios[r] = ours / bare;
            Print($"round {r + 1}: ours {ours:F0} ms, bare {bare:F0} ms, {ratios[r]:F2} ×");
        }

        Array.Sort(ratios);
        Print($"median {At(ratios, 0.5):F2} × (quartiles {At(ratios, 0.25):F2} to {At(ratios, 0.75):F2}, range {ratios[0]:F2} to {ratios[^1]:F2}) over {rounds} rounds");
        return 0;
    }

    /// <summary>
    /// One start's milliseconds; a start whose window could not reach the X server (it happens
    /// now and then when processes open windows back to back) is tried again, up to three times.
    /// </summary>
    private static double Start(bool bare)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return StartOnce(bare);
            }
            catch (InvalidOperationException ex) when (attempt < 4)
            {
                Print($"retrying a start: {ex.Message.Split('\n')[0]}");
                Thread.Sleep(500);
            }
        }
    }

    /// <summary>Milliseconds from the start of the timed part to the window closed, as the probe prints them.</summary>
    private static double StartOnce(bool bare)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(StartTimelineProbe.Argument);
        if (bare)
        {
            start.ArgumentList.Add("bare");
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var at = output.LastIndexOf("closed ", StringComparison.Ordinal);
        if (process.ExitCode != 0 || at < 0)
        {
            throw new InvalidOperationException($"The start probe failed ({process.ExitCode}): {output}");
        }

        var digits = output.AsSpan(at + "closed ".Length);
        var end = 0;
        while (end < digits.Length && char.IsAsciiDigit(digits[end]))
        {
            end++;
        }

        return double.Parse(digits[..end], CultureInfo.InvariantCulture);
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
