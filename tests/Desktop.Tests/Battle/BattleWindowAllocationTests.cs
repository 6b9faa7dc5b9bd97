using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Desktop.Tests.Battle;

/// <summary>
/// A real battle in the real window, shots landing on fresh surface with their bursts, scorch
/// marks and numbers, is drawn without allocating managed memory: the drawing of the scene,
/// particles, texts and HUD and the present, counted from the end of the frame's game step to the
/// end of the frame (the game's own step has its headless tests). A small window keeps the
/// software drawing quick.
/// </summary>
public sealed class BattleWindowAllocationTests : IDisposable
{
    private const int InFlight = 10;
    private const int WarmFrames = 600;
    private const int MeasuredFrames = 300;

    private readonly GameAtMenu m_Game = new(new GameWindowOptions { Seed = 5, Width = 400, Height = 240 });
    private readonly List<int> m_Flying = new(InFlight);
    private readonly StepEnd m_StepEnd = new();
    private int m_NextPose;

    public void Dispose() => m_Game.Dispose();

    [SkippableFact]
    public void A_busy_battle_is_drawn_in_the_window_without_allocating()
    {
        m_Game.WaitForMenu();
        m_Game.Desktop.Host.AddStep(FramePhase.AfterScripts, m_StepEnd);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 9);
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        m_Game.Until(() => main.CurrentGame?.PlanetEntity is { Available: true }, "the planet");
        var intro = Camera.GetMain(m_Game.Desktop.Host.World)!.Node.Get<Animation>()!;
        m_Game.Until(() => !intro.IsPlaying && !main.IsGamePause, "the intro to end");

        // Held, so no timer ends it; the log keeps no debug lines (the weapon rules log one at every
        // hit); without a sound card the device's short history reuses its records soon.
        main.SetGamePauseState(true);
        if (m_Game.Desktop.Host.World.System<AudioSystem>().Device is HeadlessAudioDevice recorder)
        {
            recorder.HistoryLimit = 256;
        }

        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        var planet = main.CurrentGame!.PlanetEntity!.PlanetData!;
        var hits = 0;
        long drawing = 0;
        try
        {
            KeepShooting(WarmFrames, planet, ref hits, ref drawing);
            hits = 0;
            drawing = 0;
            KeepShooting(MeasuredFrames, planet, ref hits, ref drawing);
        }
        finally
        {
            Log.MinimumLevel = level;
        }

        Assert.True(hits > MeasuredFrames / 20, $"Only {hits} shots hit in {MeasuredFrames} frames: the battle was not busy.");
        Assert.Equal(0, drawing);
    }

    /// <summary>
    /// Frames with 10 shots always in flight, fired as the HUD fires them from poses that never
    /// repeat; the planet's hit points are topped up. Counts the frames in which the planet was hit
    /// and adds up what the drawing allocated.
    /// </summary>
    private void KeepShooting(int frames, PlanetData planet, ref int hits, ref long drawing)
    {
        // Asked for once: the fixture's check for a display reads the environment, a new string each time.
        var desktop = m_Game.Desktop;
        for (var f = 0; f < frames; f++)
        {
            for (var i = m_Flying.Count - 1; i >= 0; i--)
            {
                if (!GameEntry.Entity.HasEntity(m_Flying[i]) && !GameEntry.Entity.IsLoadingEntity(m_Flying[i]))
                {
                    m_Flying.RemoveAt(i);
                }
            }

            if (m_Flying.Count < InFlight)
            {
                var n = m_NextPose++;
                var rotation = GameMath.FromEuler((float)((((n * 0.5698402909980532) % 1.0) * 60.0) - 30.0), (float)((((n * 0.7548776662466927) % 1.0) * 80.0) - 40.0), 0f);
                var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
                data.Position = Vector3.Transform(new Vector3(0f, 0f, -MainSceneBuilder.RestDistance), rotation) + new Vector3(0f, 0.7f, 0f);
                data.Rotation = rotation;
                GameEntry.Entity.ShowWeaponEntity(data);
                m_Flying.Add(data.Id);
            }

            if (planet.HP < planet.MaxHP / 2)
            {
                planet.HP = planet.MaxHP;
            }

            var hp = planet.HP;
            desktop.Frame(FixedStep.Seconds);
            drawing += GC.GetAllocatedBytesForCurrentThread() - m_StepEnd.Allocated;
            hits += planet.HP < hp ? 1 : 0;
        }
    }

    /// <summary>The last step of the game's frame: notes the bytes allocated so far on its thread.</summary>
    private sealed class StepEnd : IFrameStep
    {
        public long Allocated { get; private set; }

        public void Step(World world) => Allocated = GC.GetAllocatedBytesForCurrentThread();
    }
}
