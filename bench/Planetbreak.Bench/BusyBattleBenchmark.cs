using BenchmarkDotNet.Attributes;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// A whole frame of a busy battle in the real window: level 50's planet, cratered by a volley,
/// with 20 shots always in flight, their hit bursts, scorch marks and damage numbers, and the
/// HUD with five weapon buttons always cooling down (overlays and seconds). Ours is the desktop
/// host's frame (input, the game's step of a sixtieth of a second, drawing through our renderer,
/// present); the baseline is a bare Raylib program replaying, in the same kind of window, a
/// recording of 240 frames of the same battle (the same meshes, particles and texts, the same
/// dents and scorch marks uploaded). The Ratio column is ours over the bare one (target: at most
/// 1.25); Allocated is managed memory per frame of ours (target 0), and "Headless busy frame"
/// gives the game's own share of it without a window.
/// Each side runs in a process of its own, minutes apart: on a machine shared with other work the
/// Ratio column moves with the load (one run at load 6 to 12 gave 0.68 ± 0.11, ours 20.9 ms
/// against the bare 31.3 ms, where the interleaved probe's medians were 1.00 to 1.02). The probe
/// (--busy-ratio) interleaves both sides in one window and gives the ratio to trust. Needs a display: run under xvfb-run (software rendering:
/// compare the ratio, not the times).
/// </summary>
[MemoryDiagnoser]
public class BusyBattleBenchmark
{
    private const int HeadlessFrames = 600;

    private readonly ScratchFolder m_Folder = new("planetbreak-bench-");
    private BusyBattleWindow? m_Window;
    private Harness? m_Harness;
    private BusyBattleDriver? m_Driver;
    private BusyBattleBare? m_Bare;

    /// <summary>Both sides set up alike: the battle warmed up in the window and its recording made.</summary>
    [GlobalSetup(Targets = [nameof(OurFrame), nameof(BareRaylibFrame)])]
    public void SetupInWindow()
    {
        m_Window = new BusyBattleWindow();
        m_Bare = m_Window.Record();
    }

    [GlobalSetup(Target = nameof(HeadlessBusyFrame))]
    public void SetupHeadless()
    {
        Directory.CreateDirectory(m_Folder.Path);
        UserDataFolder.Override(m_Folder.Path);
        m_Harness = Harness.Create(seed: 11);
        Log.ClearSinks();
        GameApplication.Launch(m_Harness.Host, null, new GameApplicationOptions { SettingsFolder = m_Folder.Path });
        m_Driver = new BusyBattleDriver(m_Harness.Frame);
        m_Driver.Start();
        m_Driver.Run(BusyBattleWindow.WarmFrames);
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib busy battle frame")]
    public void BareRaylibFrame() => m_Bare!.DrawFrame();

    [Benchmark(Description = "Our busy battle frame")]
    public void OurFrame() => m_Window!.OurFrame();

    [Benchmark(Description = "Headless busy frame", OperationsPerInvoke = HeadlessFrames)]
    public void HeadlessBusyFrame() => m_Driver!.Run(HeadlessFrames);

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Bare?.Dispose();
        m_Window?.Dispose();
        if (m_Harness != null)
        {
            m_Harness.Dispose();
            UserDataFolder.Override(null);
            m_Folder.Dispose();
        }
    }
}
