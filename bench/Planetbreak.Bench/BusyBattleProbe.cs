using System.Diagnostics;
using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Our busy battle frame against the bare program's, interleaved in one process and one window:
/// rounds of a block of our frames and a block of bare frames, the order swapped every round, so
/// both sides meet the same load of the machine within a fraction of a second. Prints the median
/// of the rounds' ratios with its quartiles and extremes, the ratio of the whole times, each
/// side's median frame time, and what each side drew per frame on average.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --busy-ratio [rounds]
/// </summary>
public static class BusyBattleProbe
{
    public const string Argument = "--busy-ratio";

    private const int BlockFrames = 20;
    private const int DefaultRounds = 60;

    public static int Run(int rounds)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;
        using var window = new BusyBattleWindow();
        using var bare = window.Record();
        var renderer = window.Desktop.Backend.Renderer;
        for (var i = 0; i < BlockFrames; i++)
        {
            bare.DrawFrame();
        }

        var ratios = new double[rounds];
        var ours = new double[rounds];
        var bares = new double[rounds];
        long particles = 0, uiDraws = 0;
        for (var r = 0; r < rounds; r++)
        {
            var swap = r % 2 == 1;
            if (swap)
            {
                bares[r] = BareBlock(bare);
            }

            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < BlockFrames; i++)
            {
                window.OurFrame();
                particles += renderer.Particles.Drawn;
                uiDraws += renderer.Ui.Drawn;
            }

            ours[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
            if (!swap)
            {
                bares[r] = BareBlock(bare);
            }

            ratios[r] = ours[r] / bares[r];
        }

        var total = ours.Sum() / bares.Sum();
        Array.Sort(ratios);
        Array.Sort(ours);
        Array.Sort(bares);
        var frames = (double)rounds * BlockFrames;
        Print($"Rounds {rounds} of {BlockFrames} frames a side over {bare.FrameCount} recorded frames");
        Print($"Per frame: ours {particles / frames:F0} particles, {uiDraws / frames:F0} UI elements; bare {bare.ParticlesPerFrame:F0} particles, {bare.UiDrawsPerFrame:F0} 2D steps, {bare.MeshDrawsPerFrame:F0} meshes");
        Print($"Ratio ours/bare: median {At(ratios, 0.5):F3}, quartiles {At(ratios, 0.25):F3}-{At(ratios, 0.75):F3}, extremes {ratios[0]:F3}-{ratios[^1]:F3}, whole times {total:F3}");
        Print($"Median frame: ours {At(ours, 0.5):F2} ms, bare {At(bares, 0.5):F2} ms");
        return 0;
    }

    private static double BareBlock(BusyBattleBare bare)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < BlockFrames; i++)
        {
            bare.DrawFrame();
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
