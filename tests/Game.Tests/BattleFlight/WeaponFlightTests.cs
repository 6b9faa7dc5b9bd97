/*
 * Fires weapons through FlightRig into a running game and checks what follows frame by frame: the
 * path, the hit, the damage, the sound and the burst effect. A test fires, lets WaitShown or
 * RunUntil step the game until the shot's entity has come or gone, then compares the planet's HP,
 * the sound play count and the shown effects with what it read beforehand. Starting values
 * therefore have to be taken before the shot. Time moves on just when a test asks for frames or
 * seconds, so the counts are repeatable.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>Ordinary weapons fired from the battle camera of the real game: flight, hit, miss.</summary>
public sealed class WeaponFlightTests : IDisposable
{
    /// <summary>
    /// Turns frame counts into seconds and distances. It holds for the tests that leave the harness
    /// at its usual frame length; the theory that sets StepSeconds works with its own value
    /// instead.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts its own
    /// game here and Dispose ends it. Game speed, dents and serial ids do not carry over from one
    /// case to the next.
    /// </summary>
    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void A_shot_flies_along_the_camera_forward_and_its_hit_dents_sounds_damages_once_and_bursts_for_three_seconds()
    {
        using var events = new EventRecorder();
        var camera = m_Rig.Camera.Transform;
        var start = camera.Position + FlightRig.MuzzleOffset;
        var forward = camera.Forward;
        // Worked out before firing, because the hit lowers the surface and the same line would
        // afterwards meet it farther away.
        var expected = m_Rig.SurfaceHit(start, forward) ?? throw new InvalidOperationException("The shot's line misses the planet.");
        var hp = m_Rig.Planet.PlanetData!.HP;
        // Drops what the start of the battle recorded, so that the single HP event expected below
        // can be put down to this shot.
        events.Clear();

        var shot = m_Rig.Fire(1);
        var shownFrame = m_Rig.WaitShown(shot.Id);
        // Held from here on because the entity can no longer be looked up once the shot has ended,
        // while LastHit and MoveSpeed are still read after the loop.
        var weapon = (WeaponEntity)m_Rig.Entity(shot.Id).Controller;
        var path = new List<Vector3>();
        while (GameEntry.Entity.HasEntity(shot.Id))
        {
            path.Add(weapon.Transform.Position);
            m_Rig.Game.Frames(1);
            Assert.True(m_Rig.FrameCount - shownFrame < 300, "The shot never ended.");
        }

        // Every step lies on the line from the muzzle along the camera's forward axis.
        foreach (var p in path)
        {
            // Projects the position onto the line of fire and measures how far it lies from that
            // point. A position 0.5 along and 0.002 to the side gives along = 0.5 and a distance
            // of 0.002, which fails. This needs forward to have length one.
            var along = Vector3.Dot(p - start, forward);
            Assert.True(Vector3.Distance(start + (forward * along), p) < 1e-3f, $"{p} is off the line of fire.");
        }

        // It ends in the frame in which it comes within the probe's reach of the surface: 3 units a second.
        var framesToHit = (expected.Distance - WeaponEntity.ProbeLength) / (weapon.MoveSpeed * Step);
        // At 3 units a second a frame covers 0.05 units, so a gap of 2 units left after the probe
        // length takes 40 frames, and 39 to 41 pass. The slack of 1.5 covers rounding to whole
        // frames at both ends.
        var flown = m_Rig.FrameCount - shownFrame;
        Assert.InRange(flown, framesToHit - 1.5f, framesToHit + 1.5f);
        Assert.True(Vector3.Distance(expected.Point, weapon.LastHit.Point) < 0.05f, $"Hit at {weapon.LastHit.Point}, expected near {expected.Point}.");

        Assert.True(m_Rig.SinkNear(weapon.LastHit.Point) > 0.05f, "The surface did not sink where the shot landed.");
        // Negating the hit point reaches the opposite side as long as the planet is centred on the
        // world's origin.
        Assert.True(m_Rig.SinkNear(-weapon.LastHit.Point) < 1e-4f, "The far side of the planet moved.");

        // Sound and burst came with the hit (see HitFrameTests); a frame later both are still there, once.
        m_Rig.Game.Frames(1);
        Assert.Equal(1, m_Rig.Game.SoundPlayCount("hit_mech"));
        Assert.Single(m_Rig.Shown("HitMechanical"));

        // The extra second gives a late second hit time to show up, so the single HP event and the
        // single sound mean once in total and not merely once so far.
        m_Rig.Game.Seconds(1f);
        Assert.Single(events.HpPercents);
        var taken = hp - m_Rig.Planet.PlanetData.HP;
        Assert.True(taken > 0, "The hit did no damage.");
        Assert.Equal(1, m_Rig.Game.SoundPlayCount("hit_mech"));

        // The mechanical burst shows where the shot landed and lasts its keep time.
        var effect = Assert.Single(m_Rig.Shown("HitMechanical"));
        Assert.True(Vector3.Distance(effect.Node.Transform.Position, weapon.LastHit.Point) < 1e-3f);
        // Brackets the burst's life: one frame, 1 s and 1.8 s make about 2.8 s since the hit, when
        // it must still show, and 0.4 s more makes about 3.2 s, when it must be gone.
        m_Rig.Game.Seconds(1.8f);
        Assert.Single(m_Rig.Shown("HitMechanical"));
        m_Rig.Game.Seconds(0.4f);
        Assert.Empty(m_Rig.Shown("HitMechanical"));
        Assert.False(m_Rig.Game.Log.ContainsPart("Hit Planet is null."));
        Assert.False(m_Rig.Game.Log.ContainsPart("is not shown"));
    }

    [Fact]
    public void A_shot_that_misses_is_hidden_two_seconds_after_it_was_fired_without_sound_or_damage()
    {
        var hp = m_Rig.Planet.PlanetData!.HP;
        var away = GameMath.FacingRotation(-Vector3.UnitZ, Vector3.UnitY);
        var shot = m_Rig.FireFrom(1, m_Rig.Camera.Transform.Position, away);
        var shownFrame = m_Rig.WaitShown(shot.Id);

        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the missed shot to be hidden", 300);
        // The added one counts the frame in which the shot was first shown. Shown at frame 100 and
        // gone at frame 219 gives 120 frames, or 2 s.
        var seconds = (m_Rig.FrameCount - shownFrame + 1) * Step;
        Assert.InRange(seconds, WeaponEntity.FlightSeconds - Step, WeaponEntity.FlightSeconds + (2 * Step));
        Assert.Equal(hp, m_Rig.Planet.PlanetData.HP);
        Assert.Equal(0, m_Rig.Game.SoundPlayCount("hit_mech"));
        Assert.Empty(m_Rig.Shown("HitMechanical"));
    }

    [Fact]
    public void Two_quick_shots_each_hit_once_and_each_bursts_its_own_effect()
    {
        var data = m_Rig.Planet.PlanetData!;
        var drops = new List<int>();
        var first = m_Rig.Fire(1);
        // Six frames are 0.1 s, which puts the second shot 0.3 units behind the first at 3 units a
        // second, so their hits fall in different frames.
        m_Rig.Game.Frames(6);
        var second = m_Rig.Fire(1);

        // Watch every frame until both have gone and a second more.
        var hp = data.HP;
        // Goes back to zero in any frame with a shot still in flight, so 60 is reached a full
        // second after the later one ended. HP is compared once a frame: two losses within one
        // frame would make a single entry in drops.
        var quietFrames = 0;
        while (quietFrames < 60)
        {
            m_Rig.Game.Frames(1);
            if (data.HP != hp)
            {
                drops.Add(hp - data.HP);
                hp = data.HP;
            }

            var flying = GameEntry.Entity.HasEntity(first.Id) || GameEntry.Entity.HasEntity(second.Id);
            quietFrames = flying ? 0 : quietFrames + 1;
        }

        Assert.Equal(2, drops.Count);
        Assert.Equal(drops[0], drops[1]);
        Assert.Equal(2, m_Rig.Game.SoundPlayCount("hit_mech"));
        Assert.Equal(2, m_Rig.Shown("HitMechanical").Count);
    }

    /// <summary>
    /// The steps are 3 × 2.2 / 60 = 0.11 units and 3 / 12 = 0.25 units. A shot that tested just the
    /// probe's length ahead could pass through the surface between two frames.
    /// </summary>
    [Theory]
    [InlineData(2.2f, 1f / 60f)]
    [InlineData(1f, 1f / 12f)]
    public void A_shot_lands_at_the_fastest_game_speed_and_in_slow_frames_alike(float gameSpeed, float frameSeconds)
    {
        // Either way a frame's step is longer than the probe ahead of the shot.
        Assert.True(3f * gameSpeed * frameSeconds > WeaponEntity.ProbeLength);
        GameEntry.Base.GameSpeed = gameSpeed;
        m_Rig.Game.Harness.StepSeconds = frameSeconds;
        var data = m_Rig.Planet.PlanetData!;
        var hits = 0;
        for (var i = 0; i < 5; i++)
        {
            var hp = data.HP;
            var shot = m_Rig.Fire(1);
            m_Rig.WaitShown(shot.Id);
            m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to end", 300);
            // Adds at most one for a shot, however often HP fell, so a total of 5 means that every
            // shot did damage. HP is read as soon as the entity is gone, so the damage has to be
            // in by then.
            hits += data.HP < hp ? 1 : 0;
        }

        Assert.Equal(5, hits);
    }

    [Fact]
    public void A_volley_at_the_smallest_planet_keeps_reaching_the_crater_it_digs()
    {
        // Level 9 is a small planet with hit points to spare; every shot from the resting camera lands on the same spot.
        m_Rig.Restart(9);
        // Fetched after Restart, so that the HP watched is that of the level 9 planet.
        var data = m_Rig.Planet.PlanetData!;
        var hits = 0;
        for (var i = 0; i < 12; i++)
        {
            var hp = data.HP;
            var shot = m_Rig.Fire(1);
            m_Rig.WaitShown(shot.Id);
            // Letting each shot end before the next is fired sends the next one at the surface its
            // predecessor left, a little deeper every time.
            m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to end", 300);
            hits += data.HP < hp ? 1 : 0;
        }

        Assert.Equal(12, hits);
    }

    [Fact]
    public void A_hit_on_a_target_that_is_not_a_planet_warns_and_does_no_damage()
    {
        // A targetable block between the camera and the planet, belonging to no planet.
        var block = new Node("Block") { Layer = Constant.Layer.TargetableObjectLayerId };
        // The block's centre lies on the line of fire, 2 units past the muzzle, so the shot meets
        // it whichever way the camera points.
        block.Transform.Position = m_Rig.Camera.Transform.Position + FlightRig.MuzzleOffset + (m_Rig.Camera.Transform.Forward * 2f);
        block.Add<BoxCollider>().Size = new Vector3(1f);
        m_Rig.Game.Harness.World.ActiveScene.AddRoot(block);
        var hp = m_Rig.Planet.PlanetData!.HP;

        var shot = m_Rig.Fire(1);
        m_Rig.WaitShown(shot.Id);
        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to end", 300);
        // Gives a late sound, burst or second warning the chance to appear before they are
        // counted.
        m_Rig.Game.Frames(3);

        Assert.Equal(1, m_Rig.Game.Log.Count("Hit Planet is null."));
        Assert.Equal(hp, m_Rig.Planet.PlanetData.HP);
        Assert.Equal(0, m_Rig.Game.SoundPlayCount("hit_mech"));
        Assert.Empty(m_Rig.Shown("HitMechanical"));
    }

    [Fact]
    public void Serial_ids_count_down_by_one_across_shots_effects_and_planets()
    {
        var shot = m_Rig.Fire(1);
        // Waiting for the effect before the next game starts fixes the order in which ids are
        // drawn: a shot with -5 is followed by the effect with -6 and the planet with -7. Anything
        // else that drew an id in between would shift them.
        m_Rig.Game.RunUntil(() => m_Rig.Shown("HitMechanical").Count == 1, "the hit effect");
        var effectId = m_Rig.Shown("HitMechanical")[0].Id;
        m_Rig.Main.StartNextGame();
        BattleDriver.WaitForPlanet(m_Rig.Game, m_Rig.Main);
        var planetId = m_Rig.Planet.Id;

        Assert.True(shot.Id < 0);
        Assert.Equal(shot.Id - 1, effectId);
        Assert.Equal(shot.Id - 2, planetId);
    }
}
