using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// What recomputing normals after a dent reads and writes of one triangle, kept together so one
/// visit touches one place in memory: its corners, its area vector as last worked out, and marks.
/// </summary>
internal struct BodyTriangle
{
    public int A;
    public int B;
    public int C;

    /// <summary>The recompute that last visited the triangle, so that it is visited once each time.</summary>
    public int Stamp;

    /// <summary>The cross product of its first two edges: twice its area, along its normal.</summary>
    public Vector3 Cross;

    /// <summary>True while its area vector differs from its rest one.</summary>
    public bool Changed;
}
