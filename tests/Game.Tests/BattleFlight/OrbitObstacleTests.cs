using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The battle camera's orbit meeting something between it and the planet.</summary>
public sealed class OrbitObstacleTests : IDisposable
{
    private const int ObstacleLayer = 20;

    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void An_obstacle_pulls_the_camera_in_and_the_shorter_distance_stays_until_the_wheel_changes_it()
    {
        var camera = m_Rig.Camera.Transform;
        var orbit = m_Rig.Camera.Node.Get<CameraRotateAround>()!;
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
}
