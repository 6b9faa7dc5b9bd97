/*
 * Drives a separate probe process that writes to the store while this test kills it, then reads
 * the folder from the test process. A cycle starts the probe, waits for its ready marker, sleeps
 * for a random moment, kills it and loads the store afresh. The folder is kept across cycles, so a
 * probe starts from whatever the previous kill left behind, and the generation number can be
 * compared from one cycle to the next.
 */
using System.Diagnostics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Planetbreak.StoreProbe;

namespace Planetbreak.Platform.Tests.Storage;

/// <summary>
/// A child process saves the store in a tight loop and is killed at random moments, over and over;
/// after every kill the store must load a complete save (the one before or the one in progress),
/// never a mix, never an older one, never a damaged file.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Cycles = 30;
    private readonly TempFolder m_Dir = new();

    public StoreKillTests() => StoreNotices.Clear();

    public void Dispose()
    {
        StoreNotices.Clear();
        m_Dir.Dispose();
    }

    [Fact]
    public void Every_reload_after_a_kill_mid_save_gives_a_complete_state_that_never_goes_back()
    {
        // The seed fixes the sequence of delays, but where in a save the kill lands still depends
        // on the timing of the machine.
        var random = new GameRandom(20240611);
        var lastGeneration = 0;
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            using (var child = StartProbe())
            {
                try
                {
                    WaitForReady(child);
                    // A delay of 0 to 39 ms spreads the kills over different points of the save
                    // loop.
                    Thread.Sleep(TimeSpan.FromMilliseconds(random.Range(0, 40)));
                }
                finally
                {
                    if (!child.HasExited)
                    {
                        child.Kill();
                    }

                    // Kill only asks for the end of the process. Waiting here makes sure the child
                    // no longer writes or holds files when the store is loaded.
                    child.WaitForExit();
                }
            }

            var store = new TypedKeyValueStore(m_Dir.Path, ProbeState.FileName);
            store.Load();
            Assert.True(ProbeState.TryRead(store, out var generation, out var problem), $"cycle {cycle}: {problem}");
            // A notice would mean the load met an unreadable file, which a kill must not cause
            // even if the backup then gave good values.
            Assert.False(StoreNotices.HasPending, $"cycle {cycle}: the store reported a damaged file");
            // Each child finished one save before it could be killed, so every cycle moves forward.
            Assert.True(generation > lastGeneration, $"cycle {cycle}: generation {generation} after {lastGeneration}");
            lastGeneration = generation;
        }
    }

    private Process StartProbe()
    {
        // The marker of the previous cycle must go before the new child starts, or WaitForReady
        // would return at once and the kill could come before the first save. Deleting a missing
        // file is no error, so the first cycle passes too.
        File.Delete(m_Dir.File(ProbeState.ReadyMarker));
        var probe = typeof(ProbeState).Assembly.Location;
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(m_Dir.Path);
        return Process.Start(info) ?? throw new InvalidOperationException("The probe did not start.");
    }

    /// <summary>
    /// Polls for the marker file. A child that exits early is reported with its exit code and error
    /// output instead of running into the 30 second limit.
    /// </summary>
    private void WaitForReady(Process child)
    {
        var marker = m_Dir.File(ProbeState.ReadyMarker);
        var watch = Stopwatch.StartNew();
        while (!File.Exists(marker))
        {
            if (child.HasExited)
            {
                throw new InvalidOperationException($"The probe exited with {child.ExitCode}: {child.StandardError.ReadToEnd()}");
            }

            if (watch.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new TimeoutException("The probe never became ready.");
            }

            Thread.Sleep(2);
        }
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
