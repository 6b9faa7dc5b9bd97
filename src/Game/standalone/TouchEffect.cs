using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Input;

namespace Planetbreak.Standalone;

/// <summary>
/// The selection scenes' touch effect: every frame the primary pointer is held, a copy of the
/// effect template appears at the pointer, 10 units in front of the camera, and goes 0.8 s later.
/// </summary>
public static class TouchEffect
{
    public const float Depth = 10f;

    public const float Lifetime = 0.8f;

    /// <summary>Spawns a puff while the pointer is held; returns the touch point (the old one when nothing was spawned).</summary>
    public static Vector3 Step(Node? effectGo, Vector3 point)
    {
        var world = World.Current;
        var camera = Camera.GetMain(world);
        if (effectGo == null || camera == null || !world.Input.IsHeld(PointerButton.Primary))
        {
            return point;
        }

        point = ScreenToWorld(camera, world.Input.PointerPosition, Depth);
        var parent = effectGo.Parent ?? throw new InvalidOperationException($"Touch effect template '{effectGo.Name}' needs a parent to copy into.");
        var copy = Prefab.Clone(effectGo, parent);
        copy.Transform.Position = point;
        TimedDestroy.Schedule(copy, Lifetime);
        return point;
    }

    /// <summary>The world point under a window pixel at a depth along the camera's view direction.</summary>
    public static Vector3 ScreenToWorld(Camera camera, Vector2 screenPixel, float depth)
    {
        var ray = camera.ScreenPointToRay(screenPixel);
        var along = Vector3.Dot(ray.Direction, camera.Forward);
        return camera.Position + (ray.Direction * (depth / MathF.Max(along, 1e-4f)));
    }
}
