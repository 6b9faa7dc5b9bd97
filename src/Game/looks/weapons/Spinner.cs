using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Turns its node about one of its own axes at a steady speed (drills, blades, orbiting parts).</summary>
public sealed class Spinner : Script
{
    /// <summary>Axis in the node's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    public float DegreesPerSecond { get; set; } = 360f;

    protected override void OnFrame()
    {
        var angle = DegreesPerSecond * GameMath.DegToRad * Clock.Delta;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Axis, angle));
    }
}
