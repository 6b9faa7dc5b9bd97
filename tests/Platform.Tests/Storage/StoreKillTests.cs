using System.Diagnostics;
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Planetbreak.StoreProbe;
using Xunit.Abstractions;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>
/// Child processes save the store in a tight loop and are killed at random moments, over and
/// over; after every kill the store must load a complete save at least as new as the last one the
/// child said was done, never a mix, never an older one, never a damaged file.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    /// <summary>Kills per store size: CI's run is the long one, a developer's stays quick.</summary>
    private static readonly int s_Cycles = Environment.GetEnvironmentVariable("CI") == "true" ? 500 : 30;

    /// <summary>Folders saved and killed side by side, each by one child at a time.</summary>
    private const int Workers = 4;

    private readonly TempFolder m_Dir = new();
    private readonly ITestOutputHelper m_Output;
    private readonly object m_ReloadLock = new();

    public StoreKillTests(ITestOutputHelper output)
    {
        m_Output = output;
        StoreNotices.Clear();
    }

    public void Dispose()
    {
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    [Theory]
    [InlineData(10, 20240611)]
    [InlineData(5000, 20240612)]
    public void Every_reload_after_a_kill_mid_save_gives_a_complete_state_no_older_than_the_last_save_done(int valueCount, int seed)
    {
        var watch = Stopwatch.StartNew();
        var heapAtStart = GC.GetTotalMemory(forceFullCollection: true);
        var failures = new List<string>();
        var kills = 0;
        var perWorker = (s_Cycles + Workers - 1) / Workers;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            var folder = Path.Combine(m_Dir.Path, worker.ToString(CultureInfo.InvariantCulture));
            var random = new GameRandom(seed + worker);
            var lastDone = 0;
            for (var cycle = 0; cycle < perWorker; cycle++)
            {
                var done = SaveUntilKilled(folder, valueCount, TimeSpan.FromMilliseconds(random.Range(0, 40)));
                Interlocked.Increment(ref kills);
                var problem = Reload(folder, valueCount, Math.Max(lastDone, done), out var generation);
                if (problem != null)
                {
                    lock (failures)
                    {
                        failures.Add($"seed {seed}, worker {worker}, cycle {cycle}: {problem}");
                    }

                    return;
                }

                lastDone = generation;
            }
        });
        var heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);

        var figures = $"store kills: {valueCount} values, {kills} kills over {Workers} folders, {failures.Count} failures, "
            + $"{watch.Elapsed.TotalSeconds:F1} s, heap {heapAtStart / 1024} KiB at start, {heapAtEnd / 1024} KiB at end";
        m_Output.WriteLine(figures);
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.Equal(perWorker * Workers, kills);
    }

    /// <summary>Runs one child until it has saved once and the delay is over, kills it, and gives the last save it said was done.</summary>
    private static int SaveUntilKilled(string folder, int valueCount, TimeSpan delay)
    {
        var done = 0;
        var firstSave = new ManualResetEventSlim();
        using var child = StartProbe(folder, valueCount);
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && int.TryParse(e.Data, NumberStyles.None, CultureInfo.InvariantCulture, out var generation))
            {
                Volatile.Write(ref done, generation);
                firstSave.Set();
            }
        };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        try
        {
            var watch = Stopwatch.StartNew();
            while (!firstSave.Wait(10))
            {
                if (child.HasExited)
                {
                    child.WaitForExit();
                    throw new InvalidOperationException($"The probe exited with {child.ExitCode}: {errors}");
                }

                if (watch.Elapsed > TimeSpan.FromSeconds(30))
                {
                    throw new TimeoutException("The probe never finished a save.");
                }
            }

            // Kills then land anywhere in the saves that follow.
            Thread.Sleep(delay);
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill();
            }

            // Waits for the end of its output too, so every save it told of is counted.
            child.WaitForExit();
        }

        return Volatile.Read(ref done);
    }

    /// <summary>Null when the store loads a complete state no older than <paramref name="atLeast"/> from its own file; else what broke.</summary>
    private string? Reload(string folder, int valueCount, int atLeast, out int generation)
    {
        // Notices are shared by every store in the process; one reload at a time keeps them apart.
        lock (m_ReloadLock)
        {
            var store = new TypedKeyValueStore(folder, ProbeState.FileName);
            store.Load();
            if (!ProbeState.TryRead(store, valueCount, out generation, out var problem))
            {
                return problem;
            }

            if (StoreNotices.HasPending)
            {
                StoreNotices.Clear();
                return $"the store reported a damaged file (loaded from {store.LoadedFrom})";
            }

            if (store.LoadedFrom != StoreLoadSource.File)
            {
                return $"the store file was not read (loaded from {store.LoadedFrom})";
            }

            var unreadable = Directory.GetFiles(folder, "*.unreadable-*");
            if (unreadable.Length > 0)
            {
                return $"unreadable files: {string.Join(", ", unreadable.Select(Path.GetFileName))}";
            }

            return generation < atLeast ? $"generation {generation} after save {atLeast} was done" : null;
        }
    }

    private static Process StartProbe(string folder, int valueCount)
    {
        var probe = typeof(ProbeState).Assembly.Location;
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(valueCount.ToString(CultureInfo.InvariantCulture));
        return Process.Start(info) ?? throw new InvalidOperationException("The probe did not start.");
    }

    /// <summary>
    /// Picks the host that runs the probe: the path in DOTNET_HOST_PATH if that file exists, then
    /// this process if it is itself dotnet, and else plain "dotnet", left for the system to find.
    /// The second check matters because a test runner may have an executable of its own, which
    /// could not run the probe.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
