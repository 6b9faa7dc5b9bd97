using BenchmarkDotNet.Attributes;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// A whole frame of a busy battle in the real window: level 50's planet, cratered by a volley,
/// with 20 shots always in flight, their hit bursts, scorch marks and damage numbers, and the
/// HUD with five weapon buttons always cooling down (overlays and seconds). Ours is the desktop host's frame (input, the game's step, drawing through our renderer,
/// present); the baseline is a bare Raylib program drawing, in the same kind of window, a snapshot
/// of the same battle (the same meshes, particles and texts) taken from the real game at the end
/// of the warm-up. The Ratio column is ours
/// over the bare one (target: at most 1.25); Allocated is managed memory per frame of ours (target 0),
/// and "Headless busy frame" gives the game's own share of it without a window.
/// Needs a display: run under xvfb-run (software rendering: compare the ratio, not the times).
/// </summary>
[MemoryDiagnoser]
public class BusyBattleBenchmark
{
    private const int WarmFrames = 300;
    private const int HeadlessFrames = 600;

    private string m_Folder = string.Empty;
    private DesktopHost? m_Desktop;
    private Harness? m_Harness;
    private BusyBattleDriver? m_Driver;
    private BusyBattleBare? m_Bare;

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs() => StartInWindow();

    /// <summary>The same battle in the same kind of window; its state at this moment is what the bare program draws.</summary>
    [GlobalSetup(Target = nameof(BareRaylibFrame))]
    public void SetupBare()
    {
        StartInWindow();
        m_Bare = new BusyBattleBare(m_Desktop!.Host.World);
    }

    [GlobalSetup(Target = nameof(HeadlessBusyFrame))]
    public void SetupHeadless()
    {
        StartHeadless();
        m_Driver!.Run(WarmFrames);
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib busy battle frame")]
    public void BareRaylibFrame() => m_Bare!.DrawFrame();

    [Benchmark(Description = "Our busy battle frame")]
    public void OurFrame()
    {
        m_Driver!.TopUp();
        m_Desktop!.Frame();
    }

    [Benchmark(Description = "Headless busy frame", OperationsPerInvoke = HeadlessFrames)]
    public void HeadlessBusyFrame() => m_Driver!.Run(HeadlessFrames);

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Desktop?.Dispose();
        m_Bare?.Dispose();
        m_Harness?.Dispose();
        UserDataFolder.Override(null);
        try
        {
            Directory.Delete(m_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private void StartInWindow()
    {
        m_Folder = NewFolder();
        m_Desktop = new DesktopHost(new DesktopOptions { DataFolder = m_Folder, LogToConsole = false, LogToFile = false, VSync = false, Audio = false, Seed = 11 });
        m_Desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SettingsFolder = m_Folder }));
        Log.ClearSinks();
        m_Driver = new BusyBattleDriver(m_Desktop.Frame);
        m_Driver.Start();
        m_Driver.Run(WarmFrames);
    }

    private void StartHeadless()
    {
        m_Folder = NewFolder();
        UserDataFolder.Override(m_Folder);
        m_Harness = Harness.Create(seed: 11);
        Log.ClearSinks();
        GameApplication.Launch(m_Harness.Host, null, new GameApplicationOptions { SettingsFolder = m_Folder });
        m_Driver = new BusyBattleDriver(m_Harness.Frame);
        m_Driver.Start();
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
