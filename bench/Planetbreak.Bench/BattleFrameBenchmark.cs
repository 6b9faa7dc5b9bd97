using BenchmarkDotNet.Attributes;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// One headless frame of a real battle: the real game started on level 50 (the largest planet,
/// so it survives every iteration), burning under the burn buff, damage numbers rising, the
/// timer and the HUD timer running, measured over 600 frames per iteration. Each iteration starts
/// the battle anew and lets its intro play (outside the measurement), so every measured frame is
/// one of a running battle whose timer never runs out. "Steady frame" is a frame without a shot
/// and must allocate nothing; "frame with a hit" adds one weapon hit every 30 frames (damage
/// rules, burn restart, number pop, hit-point event), which must allocate nothing either once the
/// hit texts have been seen.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private const int FramesPerIteration = 600;
    private const int HitEveryFrames = 30;

    private string m_Folder = string.Empty;
    private Harness m_Harness = null!;
    private ProcedureMain m_Main = null!;
    private WeaponData m_Weapon = null!;
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        m_Folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench", Guid.NewGuid().ToString("N"));
        UserDataFolder.Override(m_Folder);
        m_Harness = Harness.Create();
        Log.ClearSinks();
        GameApplication.Launch(m_Harness.Host, null, new GameApplicationOptions { SettingsFolder = m_Folder });
        m_Harness.WaitUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu procedure");

        GameEntry.Setting.SetInt("Buff1003Get", BuffUtility.Unlimited);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, PlanetTemplate.Count);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Harness.WaitUntil(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the main procedure");
        m_Main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        m_Weapon = new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
    }

    [IterationSetup]
    public void StartBattle()
    {
        m_Main.RestartCurrentGame();
        m_Harness.WaitUntil(() => m_Main.CurrentGame?.PlanetEntity is { Available: true }, "the planet");

        // The HUD holds the battle still while the intro camera plays; a steady frame comes after it.
        m_Harness.WaitUntil(() => !m_Main.IsGamePause, "the end of the intro");

        // Warm up: the first hit and its burn ticks build the texts and fill the pools.
        Planet().Attacked(m_Weapon);
        m_Harness.Frames(2 * HitEveryFrames);
        m_Frame = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Harness.Dispose();
        UserDataFolder.Override(null);
        Directory.Delete(m_Folder, true);
    }

    /// <summary>The burn of the warm-up hit ticks through the first half of the iteration, then the planet rests.</summary>
    [Benchmark(Description = "Steady battle frame (burn ticks, numbers, timer)")]
    [InvocationCount(FramesPerIteration)]
    public void SteadyFrame() => m_Harness.Frame();

    [Benchmark(Description = "Battle frame with a hit every 30 frames")]
    [InvocationCount(FramesPerIteration)]
    public void FrameWithHits()
    {
        if (m_Frame++ % HitEveryFrames == 0)
        {
            Planet().Attacked(m_Weapon);
        }

        m_Harness.Frame();
    }

    private PlanetEntity Planet() => m_Main.CurrentGame!.PlanetEntity!;
}
