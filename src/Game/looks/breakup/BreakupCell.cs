using System.Numerics;

namespace MyGameNameSpace;

/// <summary>
/// One chunk's share of the planet sphere: the sphere vertex behind each of its surface vertices,
/// its surface triangles over those, its rim as pairs of surface vertices (in the winding of their
/// triangle) and the seed direction it grew around.
/// </summary>
public sealed record BreakupCell(int[] SourceVertices, int[] SurfaceIndices, int[] Rim, Vector3 Seed)
{
    /// <summary>Surface vertices, then three of their own for each side face (flat-shaded).</summary>
    public int VertexCount => SourceVertices.Length + (Rim.Length / 2 * 3);
}
