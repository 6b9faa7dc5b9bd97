using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// The game's own work per frame of a busy battle, without drawing: the real game on the headless
/// host, level 50 held in battle, with 1, 20 and 100 shots kept in flight whose hits keep denting
/// fresh surface (the busy battle's driver). Before the timing, every count runs in passes until
/// a pass compiles next to no new methods: timed straight after the start, about half the
/// default rounds ran code the runtime had not optimised yet, which no long battle does. Rounds
/// take each count in turn (the order turning every round, so all three meet the same load of
/// the machine): a stretch of frames to settle the new count's stream of hits, then frames timed
/// one by one. Prints each count's median, mean and 99th percentile frame, and the ratio of 100
/// shots to 20. Goals: 100 shots within 5 × of 20, and at most 0.5 ms a frame at 100 shots.
/// Run with: dotnet run -c Release --project bench/Planetbreak.Bench -- --busy-cpu [rounds]
/// </summary>
public static class BusyCpuProbe
{
    public const string Argument = "--busy-cpu";

    private const int DefaultRounds = 8;
    private const int SettleFrames = 150;
    private const int TimedFrames = 300;

    // A pass of every count that compiles no more than this many methods counts as settled.
    private const int SettledCompilations = 16;
    private const int MostWarmPasses = 40;

    private static readonly int[] s_Counts = [1, 20, 100];

    public static int Run(int rounds)
    {
        rounds = rounds > 0 ? rounds : DefaultRounds;
        using var folder = new ScratchFolder("planetbreak-bench-");
        Directory.CreateDirectory(folder.Path);
        UserDataFolder.Override(folder.Path);
        using var harness = Harness.Create(seed: 11);
        Log.ClearSinks();
        GameApplication.Launch(harness.Host, null, new GameApplicationOptions { SettingsFolder = folder.Path });
        var driver = new BusyBattleDriver(harness.Frame);
        driver.Start();
        driver.Run(BusyBattleWindow.WarmFrames);

        // Every count before the timing, so what is measured is steady play, not the pools filling,
        // and again until the runtime has stopped compiling: the first seconds of a battle run
        // code not yet optimised, which a player's long battle leaves behind early.
        var warmPasses = 0;
        var warmStart = Stopwatch.GetTimestamp();
        long compiled;
        do
        {
            compiled = JitInfo.GetCompiledMethodCount();
            foreach (var count in s_Counts)
            {
                driver.Shots = count;
                driver.Run(SettleFrames + TimedFrames);
            }

            warmPasses++;
        }
        while (JitInfo.GetCompiledMethodCount() - compiled > SettledCompilations && warmPasses < MostWarmPasses);

        Print($"warmed over {warmPasses} passes of every count ({Stopwatch.GetElapsedTime(warmStart).TotalSeconds:F1} s), {JitInfo.GetCompiledMethodCount() - compiled} methods compiled in the last");

        var times = new double[s_Counts.Length][];
        for (var c = 0; c < s_Counts.Length; c++)
        {
            times[c] = new double[rounds * TimedFrames];
        }

        var groups = new[] { EntityExtension.WeaponGroupName, EntityExtension.EffectGroupName };
        var bytes = new long[s_Counts.Length];
        var built = new int[s_Counts.Length];
        var most = new int[s_Counts.Length, groups.Length];
        var collections = new int[s_Counts.Length];
        for (var r = 0; r < rounds; r++)
        {
            for (var k = 0; k < s_Counts.Length; k++)
            {
                var c = (k + r) % s_Counts.Length;
                driver.Shots = s_Counts[c];
                driver.Run(SettleFrames);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var collected = GC.CollectionCount(0);
                var builtBefore = Built(groups);
                for (var f = 0; f < TimedFrames; f++)
                {
                    var start = Stopwatch.GetTimestamp();
                    driver.TopUp();
                    harness.Frame();
                    times[c][(r * TimedFrames) + f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    for (var g = 0; g < groups.Length; g++)
                    {
                        most[c, g] = Math.Max(most[c, g], GameEntry.Entity.GetEntityGroup(groups[g])!.EntityCount);
                    }
                }

                bytes[c] += GC.GetAllocatedBytesForCurrentThread() - allocated;
                collections[c] += GC.CollectionCount(0) - collected;
                built[c] += Built(groups) - builtBefore;
            }
        }

        UserDataFolder.Override(null);
        var medians = new double[s_Counts.Length];
        var means = new double[s_Counts.Length];
        for (var c = 0; c < s_Counts.Length; c++)
        {
            var t = times[c];
            means[c] = t.Average();
            Array.Sort(t);
            medians[c] = At(t, 0.5);
            Print($"{s_Counts[c],3} shots: median {medians[c]:F3} ms, mean {means[c]:F3} ms, quartiles {At(t, 0.25):F3}-{At(t, 0.75):F3}, p99 {At(t, 0.99):F3} ms, worst {t[^1]:F3} ms over {t.Length} frames; {bytes[c] / (double)t.Length:F0} B a frame, {collections[c]} collections; {built[c]} weapons and effects built, at most {most[c, 0]} weapons and {most[c, 1]} effects shown");
        }

        Print($"100 shots / 20 shots: median {medians[2] / medians[1]:F2} ×, mean {means[2] / means[1]:F2} × (goal ≤ 5); 100 shots median {medians[2]:F3} ms (goal ≤ 0.5)");
        return 0;
    }

    private static int Built(string[] groups)
    {
        var built = 0;
        foreach (var name in groups)
        {
            built += GameEntry.Entity.GetEntityGroup(name)!.BuiltCount;
        }

        return built;
    }

    private static double At(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

#pragma warning disable RS0030 // A probe run from the terminal prints its figures there.
    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
#pragma warning restore RS0030
}
