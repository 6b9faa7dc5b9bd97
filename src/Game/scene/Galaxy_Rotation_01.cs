using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>Turns its object slowly about its own up axis: −10 degrees a second of game time.</summary>
public sealed class Galaxy_Rotation_01 : Script
{
    public const float DegreesPerSecond = -10f;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * World.Clock.Delta);
}
