using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>
/// A busy battle on the headless host, 20 or 100 shots always in flight from around the planet with
/// their dents on fresh surface, sounds, bursts and numbers, allocates no managed memory and builds
/// no weapon or burst once its pools are warm, through a lull of one shot at a time and the swell
/// back, as a player's volleys ebb and come again.
/// </summary>
public sealed class BusyBattleAllocationTests : IDisposable
{
    private const int WarmFrames = 3600;
    private const int MeasuredFrames = 600;
    private const int LullFrames = 200;

    // A volley is fired over this many frames, as a player's stream of shots is.
    private const int FiringFrames = 30;

    // The largest planet, whose hit points outlast any volley between two top-ups.
    private readonly FlightRig m_Rig = FlightRig.Start(50);
    private readonly List<int> m_Flying = new(128);
    private int m_NextPose;

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    [InlineData(20)]
    [InlineData(100)]
    public void A_busy_battle_allocates_nothing_and_builds_nothing_once_warm(int inFlight)
    {
        // The battle is held so no timer ends it; the recorder keeps a short history so its records are
        // reused soon; the test's log keeps no debug lines (the weapon rules log one at every hit).
        m_Rig.Main.SetGamePauseState(true);
        m_Rig.Game.Audio.HistoryLimit = 256;
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        long allocated;
        int built;
        var damage = 0;
        try
        {
            // Warm until the pools are full and the pictures painted ahead for the next level have come back.
            Run(WarmFrames, inFlight, ref damage);
            while (GameEntry.Resource.BackgroundWorkCount > 0)
            {
                Run(60, inFlight, ref damage);
            }

            Run(LullFrames, 1, ref damage);
            Run(MeasuredFrames, inFlight, ref damage);
            damage = 0;
            var builtBefore = Built();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Run(LullFrames, 1, ref damage);
            Run(MeasuredFrames, inFlight, ref damage);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            built = Built() - builtBefore;
        }
        finally
        {
            Log.MinimumLevel = level;
        }

        // About ten shots land a second, each taking at least the weapon's attack of 100.
        Assert.True(damage >= 80 * 100, $"The shots took only {damage} hit points: the battle was not busy.");
        Assert.Equal(0, allocated);
        Assert.Equal(0, built);
    }

    private static int Built() =>
        GameEntry.Entity.GetEntityGroup(EntityExtension.WeaponGroupName)!.BuiltCount
        + GameEntry.Entity.GetEntityGroup(EntityExtension.EffectGroupName)!.BuiltCount;

    /// <summary>Runs frames with the shots topped up; adds up the hit points the shots take.</summary>
    private void Run(int frames, int inFlight, ref int damage)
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

            var fired = 0;
            while (m_Flying.Count < inFlight && fired++ < Math.Max(1, inFlight / FiringFrames))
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

    /// <summary>
    /// A shot as the HUD fires it, from a camera pose at its rest distance raised by 0.7; the poses
    /// never repeat (the plastic number's steps fill the planet's face evenly), so each hit dents fresh surface.
    /// </summary>
    private void Fire()
    {
        var n = m_NextPose++;
        var rotation = Pose((float)((((n * 0.7548776662466927) % 1.0) * 100.0) - 50.0), (float)((((n * 0.5698402909980532) % 1.0) * 70.0) - 35.0));
        var data = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1);
        data.Position = Vector3.Transform(new Vector3(0f, 0f, -MainSceneBuilder.RestDistance), rotation) + FlightRig.MuzzleOffset;
        data.Rotation = rotation;
        GameEntry.Entity.ShowWeaponEntity(data);
        m_Flying.Add(data.Id);
    }

    private static Quaternion Pose(float yaw, float pitch) => GameMath.FromEuler(pitch, yaw, 0f);
}
