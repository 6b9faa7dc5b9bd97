using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Moves its object at a steady velocity (world units a second) and tumbles it slowly.</summary>
public sealed class Drift : Script
{
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees a second about the object's own axis <see cref="SpinAxis"/>.</summary>
    public float Spin { get; set; }

    public Vector3 SpinAxis { get; set; } = Vector3.UnitX;

    protected override void OnFrame()
    {
        var dt = World.Clock.Delta;
        Transform.Position += Velocity * dt;
        if (Spin != 0f)
        {
            Transform.Rotate(SpinAxis, Spin * dt);
        }
    }
}
