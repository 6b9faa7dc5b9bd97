using System.Diagnostics;
using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Our busy battle frame against the bare program's, interleaved in one process and one window:
/// rounds of a block of our frames and a block of bare frames, the order swapped every round, so
/// both sides meet the same load of the machine within a fraction of a second. Prints the median
/// of the rounds' ratios with its quartiles and extremes, the ratio of the whole times, each
/// side's median frame time, the ratios of the sides' median and 99th percentile single frames,
/// and what each side drew per frame on average. Goals: median ≤ 1.25, 99th percentile ≤ 1.5.
/// Run with: xvfb-run -a dotnet run -c Release --project bench/Planetbreak.Bench -- --busy-ratio [rounds]
/// (or -- --busy-capture folder [earlier folder] to check that a renderer change keeps the picture).
/// Medians of 40 rounds on the shared build machine (15 cores), runs alternating between the
/// renderer before and after it left out what is outside the view (meshes and particles) and drew
/// the sky after the opaque meshes. Load 25 to 34, frames of 35 to 55 ms: before 1.015, 1.046,
/// 1.026; after (meshes only) 0.982, 0.993, 0.994. Load 6 to 13, frames of 25 ms: before 1.059,
/// 1.021; after 1.003, 1.000, 1.023, 1.016. Single rounds range from 0.5 to 2.1 under load; the
/// medians of runs stay within 0.06 of each other. Nearly all of both frames is the software
/// rasteriser's (the present alone is about three quarters), and both sides draw the same
/// triangles and pixels; what is left between them is mostly the game's own step.
/// </summary>
public static class BusyBattleProbe
{
    public const string Argument = "--busy-ratio";
    public const string CaptureArgument = "--busy-capture";

    /// <summary>The same comparison with a planet break-up always playing over the planet.</summary>
    public const string BreakupArgument = "--busy-ratio-breakup";

    private static readonly int[] s_CaptureFrames = [0, 7, 29, 61];

    private const int BlockFrames = 20;
    private const int DefaultRounds = 60;

    public static int Run(int rounds, bool breakupInView = false)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;
        using var window = new BusyBattleWindow(breakupInView);
        using var bare = window.Record();
        var renderer = window.Desktop.Backend.Renderer;
        for (var i = 0; i < BlockFrames; i++)
        {
            bare.DrawFrame();
        }

        var ourFrames = new double[rounds * BlockFrames];
        var bareFrames = new double[rounds * BlockFrames];
        var ratios = new double[rounds];
        var ours = new double[rounds];
        var bares = new double[rounds];
        long particles = 0, particlesOut = 0, uiDraws = 0, culled = 0, skyLast = 0, bareMeshesOut = 0, bareParticlesOut = 0;
        for (var r = 0; r < rounds; r++)
        {
            var swap = r % 2 == 1;
            if (swap)
            {
                bares[r] = BareBlock(bare, bareFrames.AsSpan(r * BlockFrames, BlockFrames), ref bareMeshesOut, ref bareParticlesOut);
            }

            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < BlockFrames; i++)
            {
                var frameStart = Stopwatch.GetTimestamp();
                window.OurFrame();
                ourFrames[(r * BlockFrames) + i] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                particles += renderer.Particles.Drawn + renderer.Particles.Culled;
                particlesOut += renderer.Particles.Culled;
                uiDraws += renderer.Ui.Drawn;
                culled += renderer.Scene.Culled;
                skyLast += renderer.Scene.SkyLast ? 1 : 0;
            }

            ours[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
            if (!swap)
            {
                bares[r] = BareBlock(bare, bareFrames.AsSpan(r * BlockFrames, BlockFrames), ref bareMeshesOut, ref bareParticlesOut);
            }

            ratios[r] = ours[r] / bares[r];
        }

        var total = ours.Sum() / bares.Sum();
        Array.Sort(ratios);
        Array.Sort(ours);
        Array.Sort(bares);
        Array.Sort(ourFrames);
        Array.Sort(bareFrames);
        var frames = (double)rounds * BlockFrames;
        Print($"Rounds {rounds} of {BlockFrames} frames a side over {bare.FrameCount} recorded frames");
        Print($"Per frame: ours {particles / frames:F0} particles ({particlesOut / frames:F0} out of view), {uiDraws / frames:F0} UI elements, {culled / frames:F1} meshes out of view, sky after the opaque meshes in {skyLast / frames:P0} of frames; bare {bare.ParticlesPerFrame:F0} particles ({bareParticlesOut / frames:F0} out of view), {bare.UiDrawsPerFrame:F0} 2D steps, {bare.MeshDrawsPerFrame:F0} meshes ({bareMeshesOut / frames:F1} out of view), sky after the opaque meshes");
        Print($"Ratio ours/bare: median {At(ratios, 0.5):F3}, quartiles {At(ratios, 0.25):F3}-{At(ratios, 0.75):F3}, extremes {ratios[0]:F3}-{ratios[^1]:F3}, whole times {total:F3}");
        Print($"Median frame: ours {At(ours, 0.5):F2} ms, bare {At(bares, 0.5):F2} ms");
        Print($"Single frames: median ours {At(ourFrames, 0.5):F2} ms, bare {At(bareFrames, 0.5):F2} ms ({At(ourFrames, 0.5) / At(bareFrames, 0.5):F3}); p99 ours {At(ourFrames, 0.99):F2} ms, bare {At(bareFrames, 0.99):F2} ms ({At(ourFrames, 0.99) / At(bareFrames, 0.99):F3})");
        return 0;
    }

    /// <summary>
    /// Saves frames of the busy battle (the same frames in every run) into a folder, and where a
    /// folder of earlier captures is given, says how many pixels differ from them: a change to the
    /// renderer that should not change the picture is checked with it.
    /// </summary>
    public static int Capture(string folder, string? reference)
    {
        Directory.CreateDirectory(folder);
        using var window = new BusyBattleWindow();
        using (window.Record())
        {
        }

        var frame = 0;
        var differing = 0;
        foreach (var at in s_CaptureFrames)
        {
            while (frame < at)
            {
                window.OurFrame();
                frame++;
            }

            var path = Path.Combine(folder, $"busy-{at:D3}.png");
            window.Desktop.Backend.CaptureNextFrame(path);
            window.OurFrame();
            frame++;
            if (reference != null)
            {
                var (count, worst) = Difference(path, Path.Combine(reference, Path.GetFileName(path)));
                differing += count;
                Print($"{Path.GetFileName(path)}: {count} pixels differ, by at most {worst} of 255");
            }
        }

        return differing == 0 ? 0 : 1;
    }

    private static (int Count, int Worst) Difference(string a, string b)
    {
        var x = Platform.Graphics.Texture.Decode(File.ReadAllBytes(a));
        var y = Platform.Graphics.Texture.Decode(File.ReadAllBytes(b));
        if (x.Width != y.Width || x.Height != y.Height)
        {
            return (x.Width * x.Height, 255);
        }

        var count = 0;
        var worst = 0;
        for (var i = 0; i < x.Pixels.Length; i += 4)
        {
            var d = Math.Max(Math.Abs(x.Pixels[i] - y.Pixels[i]), Math.Max(Math.Abs(x.Pixels[i + 1] - y.Pixels[i + 1]), Math.Abs(x.Pixels[i + 2] - y.Pixels[i + 2])));
            if (d > 0)
            {
                count++;
                worst = Math.Max(worst, d);
            }
        }

        return (count, worst);
    }

    private static double BareBlock(BusyBattleBare bare, Span<double> frames, ref long meshesOut, ref long particlesOut)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < BlockFrames; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            bare.DrawFrame();
            frames[i] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            meshesOut += bare.MeshesCulled;
            particlesOut += bare.ParticlesCulled;
        }

        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
