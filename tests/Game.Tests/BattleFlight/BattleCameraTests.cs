using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The battle camera of the real battle scene: its intro clips, its orbit and its shake.</summary>
public sealed class BattleCameraTests : IDisposable
{
    private const int ObstacleLayer = 20;

    /// <summary>
    /// The planet sits at the origin, so a camera here looks along +Z to see it.
    /// </summary>
    private static readonly Vector3 s_Rest = new(0f, 0f, -MainSceneBuilder.RestDistance);

    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    private Transform CameraTransform => m_Rig.Camera.Transform;

    private CameraRotateAround Orbit => m_Rig.Camera.Node.Get<CameraRotateAround>()!;

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    public void Each_intro_clip_flies_in_ends_at_the_resting_pose_and_its_end_lets_the_battle_run(string clip)
    {
        using var events = new EventRecorder();
        var animation = m_Rig.Camera.Node.Get<Animation>()!;
        Assert.True(animation.Play(clip));
        var startDistance = CameraTransform.Position.Length();

        m_Rig.Game.Frames(2);
        // Two frames in, the clip must not have reported its end yet; an early event would let the
        // battle run during the flight.
        Assert.Empty(events.Delivered);
        m_Rig.Game.RunUntil(() => events.Delivered.Count > 0, "the clip's end event", 240);
        // Two more frames give a duplicate end event time to arrive, which the exact list below
        // would reveal.
        m_Rig.Game.Frames(2);

        Assert.Equal(["GameSplashEvent:False"], events.Delivered);
        // Without this margin of two units, a clip that never moved would pass the checks on its
        // end pose.
        Assert.True(startDistance > MainSceneBuilder.RestDistance + 2f, $"Clip {clip} starts only {startDistance:F2} away.");
        Assert.True(Vector3.Distance(s_Rest, CameraTransform.Position) < 1e-4f, $"Clip {clip} ends at {CameraTransform.Position}.");
        Assert.True(Vector3.Distance(Vector3.UnitZ, CameraTransform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, CameraTransform.Up) < 1e-4f);
    }

    [Fact]
    public void Every_battle_start_plays_an_intro_clip_and_its_end_resumes_the_battle()
    {
        using var events = new EventRecorder();
        m_Rig.Main.RestartCurrentGame();
        m_Rig.Game.Frames(2);
        Assert.True(m_Rig.Camera.Node.Get<Animation>()!.IsPlaying);
        Assert.Contains("GameSplashEvent:True", events.Delivered);

        m_Rig.Game.RunUntil(() => events.Delivered.Contains("GameSplashEvent:False"), "the intro to end", 240);
    }

    [Fact]
    public void The_orbit_stands_still_while_the_pointer_is_up_whatever_the_pointer_and_wheel_do()
    {
        var backend = m_Rig.Game.Harness.Backend;
        // The tuple holds copies of the values, and the comparison after 20 frames is exact: even
        // a tiny drift fails.
        var before = (CameraTransform.Position, CameraTransform.Rotation, Orbit.distance);
        for (var i = 0; i < 20; i++)
        {
            backend.SetPointer(new Vector2(300 + (i * 25), 200 + (i * 10)));
            backend.AddWheel(1f);
            m_Rig.Game.Frames(1);
        }

        Assert.Equal(before, (CameraTransform.Position, CameraTransform.Rotation, Orbit.distance));
    }

    [Fact]
    public void Dragging_orbits_around_the_planet_at_the_same_distance_within_the_tilt_limits()
    {
        // Sideways: the camera swings around the planet and keeps looking at it.
        m_Rig.Game.Harness.Drag(new Vector2(400, 360), new Vector2(700, 360));
        var p = CameraTransform.Position;
        Assert.True(MathF.Abs(p.X) > 1f, $"A sideways drag left the camera at {p}.");
        Assert.Equal(MainSceneBuilder.RestDistance, p.Length(), 3);
        // Both vectors have length one, so a dot product above 0.9999 keeps the view within about
        // 0.8 degrees of the planet's centre.
        Assert.True(Vector3.Dot(CameraTransform.Forward, -Vector3.Normalize(p)) > 0.9999f);

        // Far down and far up: the tilt stops at its limits.
        m_Rig.Game.Harness.Drag(new Vector2(640, 0), new Vector2(640, 720), 30);
        // A second full-height drag pushes on against the limit, so the tilt must stay there and
        // not run past it.
        m_Rig.Game.Harness.Drag(new Vector2(640, 0), new Vector2(640, 720), 30);
        // Dragging down raises the tilt to its maximum and puts the camera above the planet;
        // dragging up does the opposite.
        Assert.Equal(Orbit.yMaxLimit, Orbit.eulerAngles_y, 3);
        Assert.True(CameraTransform.Position.Y > 0f);
        m_Rig.Game.Harness.Drag(new Vector2(640, 720), new Vector2(640, 0), 30);
        m_Rig.Game.Harness.Drag(new Vector2(640, 720), new Vector2(640, 0), 30);
        Assert.Equal(Orbit.yMinLimit, Orbit.eulerAngles_y, 3);
        Assert.True(CameraTransform.Position.Y < 0f);
    }

    [Fact]
    public void The_orbit_after_an_intro_carries_on_from_where_the_clip_left_the_camera()
    {
        // The player turns the camera, then the next battle's intro brings it back to rest.
        m_Rig.Game.Harness.Drag(new Vector2(400, 360), new Vector2(700, 300));
        m_Rig.Restart(1);
        Assert.True(Vector3.Distance(s_Rest, CameraTransform.Position) < 1e-4f);

        // A tiny drag moves it a little from there, not back to where the player had left it.
        m_Rig.Game.Harness.Drag(new Vector2(640, 360), new Vector2(642, 360), 1);
        // Two pixels of drag may move the camera only slightly. An orbit still holding the angles
        // of the earlier 300-pixel drag would jump much farther than 0.2.
        Assert.True(Vector3.Distance(s_Rest, CameraTransform.Position) < 0.2f, $"The orbit jumped to {CameraTransform.Position}.");
    }

    [Fact]
    public void An_explosion_shakes_only_the_drawn_pose_briefly_and_leaves_the_orbit_as_it_was()
    {
        // The probe reads the position during Update, while the test reads it after the frame;
        // comparing the two separates the resting pose from the drawn one.
        var probe = m_Rig.Camera.Node.Add<PoseProbe>();
        var orbit = (Orbit.eulerAngles_x, Orbit.eulerAngles_y, Orbit.distance);
        var rest = CameraTransform.Position;
        var shake = m_Rig.Camera.Node.Get<CameraShake>()!;

        BattleDriver.DestroyPlanet(m_Rig.Main);
        var drawn = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            m_Rig.Game.Frames(1);
            drawn.Add(CameraTransform.Position);
        }

        // Drawn poses move away from rest for at most about a tenth of a second, then settle exactly.
        var shaken = drawn.FindAll(p => Vector3.Distance(p, rest) > 1e-3f).Count;
        // Of twelve frames, two to seven may be displaced; seven are about 0.12 seconds at 60
        // frames a second.
        Assert.InRange(shaken, 2, 7);
        // Exact equality: the shake must give back the saved position, with no rounding left over.
        Assert.Equal(rest, drawn[^1]);
        Assert.False(shake.IsShaking);

        // The scripts saw the resting pose in every frame, and the orbit's state is untouched.
        Assert.All(probe.Seen, p => Assert.Equal(rest, p));
        Assert.Equal(orbit, (Orbit.eulerAngles_x, Orbit.eulerAngles_y, Orbit.distance));
    }

    [Fact]
    public void Craters_stay_for_the_battle_and_a_reused_planet_starts_the_next_battle_whole()
    {
        // Fetched once and kept through the restart, so the final check looks at the very body
        // that was dented.
        var body = m_Rig.PlanetBody;
        var planetNode = m_Rig.Planet.Node;
        for (var i = 0; i < 3; i++)
        {
            var shot = m_Rig.Fire(1);
            m_Rig.WaitShown(shot.Id);
            m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to land", 300);
        }

        var dented = body.DisplacedCount;
        // Without a dent here, the checks for lasting craters and a whole planet would pass
        // emptily.
        Assert.True(dented > 0);
        m_Rig.Game.Seconds(5f);
        Assert.Equal(dented, body.DisplacedCount);

        m_Rig.Restart(1);
        // The same node proves the planet was reused, so its mesh had to be restored rather than
        // built anew.
        Assert.Same(planetNode, m_Rig.Planet.Node);
        Assert.False(body.IsDeformed);
    }

    [Fact]
    public void An_obstacle_pulls_the_camera_in_and_the_shorter_distance_stays_until_the_wheel_changes_it()
    {
        var camera = CameraTransform;
        var orbit = Orbit;
        orbit.CollisionLayerMask = 1 << ObstacleLayer;

        // A wall across the line from the planet's centre to the resting camera, its near face 4 units out.
        var wall = new Node("Wall") { Layer = ObstacleLayer };
        wall.Transform.Position = new Vector3(0f, 0f, -4.5f);
        wall.Add<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        m_Rig.Game.Harness.World.ActiveScene.AddRoot(wall);

        var harness = m_Rig.Game.Harness;
        harness.Drag(new Vector2(100, 100), new Vector2(104, 100), 3);
        Assert.Equal(4f - 0.05f, orbit.distance, 3);
        Assert.Equal(orbit.distance, camera.Position.Length(), 3);

        // With the wall gone, dragging on keeps the shorter distance.
        wall.Destroy();
        harness.Drag(new Vector2(104, 100), new Vector2(110, 100), 3);
        Assert.Equal(4f - 0.05f, orbit.distance, 3);
        Assert.Equal(orbit.distance, camera.Position.Length(), 3);

        // The wheel, turned while the pointer is held, moves it out again.
        harness.Backend.SetPointer(new Vector2(110, 100));
        harness.Backend.SetButton(PointerButton.Primary, true);
        harness.Frame();
        harness.Backend.AddWheel(-1f);
        harness.Frame();
        harness.Backend.SetButton(PointerButton.Primary, false);
        harness.Frame();
        Assert.Equal(4f - 0.05f + 1f, orbit.distance, 3);
        Assert.Equal(orbit.distance, camera.Position.Length(), 3);
    }

    /// <summary>Records the camera's position as the scripts see it, in each frame's update.</summary>
    private sealed class PoseProbe : Script
    {
        public List<Vector3> Seen { get; } = [];

        protected override void OnFrame() => Seen.Add(Transform.Position);
    }
}
