using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>
/// A busy battle on the headless host, 20 shots always in flight from around the planet with their
/// dents, sounds, bursts and numbers, allocates no managed memory once its pools are warm.
/// </summary>
public sealed class BusyBattleAllocationTests : IDisposable
{
    private const int InFlight = 20;
    private const int WarmFrames = 3600;
    private const int MeasuredFrames = 600;

    private static readonly Quaternion[] s_Poses =
    [
        Pose(0f, 0f), Pose(-14f, 6f), Pose(12f, -4f), Pose(-6f, 14f), Pose(20f, 8f), Pose(-22f, -2f), Pose(6f, 22f), Pose(26f, 16f),
    ];

    // The largest planet, whose hit points outlast any volley between two top-ups.
    private readonly FlightRig m_Rig = FlightRig.Start(50);
    private readonly List<int> m_Flying = new(InFlight);
    private int m_NextPose;

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void A_busy_battle_allocates_nothing_once_warm()
    {
        // The battle is held so no timer ends it; the recorder keeps a short history so its records are
        // reused soon; the test's log keeps no debug lines (the weapon rules log one at every hit).
        m_Rig.Main.SetGamePauseState(true);
        m_Rig.Game.Audio.HistoryLimit = 256;
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        long allocated;
        var damage = 0;
        try
        {
            // Warm until the pools are full and the pictures painted ahead for the next level have come back.
            Run(WarmFrames, ref damage);
            while (GameEntry.Resource.BackgroundWorkCount > 0)
            {
                Run(60, ref damage);
            }

            Run(MeasuredFrames, ref damage);
            damage = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(MeasuredFrames, ref damage);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            Log.MinimumLevel = level;
        }

        // About ten shots land a second, each taking at least the weapon's attack of 100.
        Assert.True(damage >= 80 * 100, $"The shots took only {damage} hit points: the battle was not busy.");
        Assert.Equal(0, allocated);
    }

    /// <summary>Runs frames with the shots topped up; adds up the hit points the shots take.</summary>
    private void Run(int frames, ref int damage)
    {
        var planet = m_Rig.Planet.PlanetData!;
        for (var f = 0; f < frames; f++)
        {
            for (var i = m_Flying.Count - 1; i >= 0; i--)
            {
                if (!GameEntry.Entity.HasEntity(m_Flying[i]) && !GameEntry.Entity.IsLoadingEntity(m_Flying[i]))
                {
                    m_Flying.RemoveAt(i);
                }
            }

            while (m_Flying.Count < InFlight)
            {
                Fire();
            }

            if (planet.HP < planet.MaxHP / 2)
            {
                planet.HP = planet.MaxHP;
            }

            var hp = planet.HP;
            m_Rig.Game.Harness.Frame();
            damage += hp - planet.HP;
        }
    }

    /// <summary>A shot as the HUD fires it, from a camera pose around the planet at its rest distance, raised by 0.7.</summary>
    private void Fire()
    {
        var rotation = s_Poses[m_NextPose++ % s_Poses.Length];
        var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
        data.Position = Vector3.Transform(new Vector3(0f, 0f, -MainSceneBuilder.RestDistance), rotation) + FlightRig.MuzzleOffset;
        data.Rotation = rotation;
        GameEntry.Entity.ShowWeaponEntity(data);
        m_Flying.Add(data.Id);
    }

    private static Quaternion Pose(float yaw, float pitch) => GameMath.FromEuler(pitch, yaw, 0f);
}
