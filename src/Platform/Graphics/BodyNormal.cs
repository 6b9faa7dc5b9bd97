using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>One vertex's sum of its triangles' area vectors (its normal unnormalised), with the recompute that last visited it.</summary>
internal struct BodyNormal
{
    public Vector3 Sum;

    public int Stamp;
}
