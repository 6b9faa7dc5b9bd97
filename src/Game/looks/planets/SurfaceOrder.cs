using System.Numerics;

namespace MyGameNameSpace;

/// <summary>
/// Puts a sphere's vertices, and its triangles, in the order of a curve that fills space (each
/// point's place in a Z-order of its position), so that what lies together on the surface lies
/// together in memory: a crater's vertices and triangles then fill a few stretches of each array
/// rather than a row of every face of the cube the sphere was made from, and a hit that lands
/// on a part of the planet not touched for a while waits on far fewer pieces of memory.
/// </summary>
internal static class SurfaceOrder
{
    private const int BitsPerAxis = 10;

    /// <summary>The vertices (with their normals and uvs) and the triangles reordered; every triangle keeps its corners in turn.</summary>
    public static (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices) Apply(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        var n = vertices.Length;
        var keys = new ulong[n];
        var order = new int[n];
        for (var i = 0; i < n; i++)
        {
            keys[i] = KeyOf(vertices[i]);
            order[i] = i;
        }

        Array.Sort(keys, order);
        var placeOf = new int[n];
        var sortedVertices = new Vector3[n];
        var sortedNormals = new Vector3[n];
        var sortedUvs = new Vector2[n];
        for (var at = 0; at < n; at++)
        {
            var from = order[at];
            placeOf[from] = at;
            sortedVertices[at] = vertices[from];
            sortedNormals[at] = normals[from];
            sortedUvs[at] = uvs[from];
        }

        var triangles = indices.Length / 3;
        var triangleKeys = new ulong[triangles];
        var triangleOrder = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var centre = (vertices[indices[t * 3]] + vertices[indices[(t * 3) + 1]] + vertices[indices[(t * 3) + 2]]) / 3f;
            triangleKeys[t] = KeyOf(centre);
            triangleOrder[t] = t;
        }

        Array.Sort(triangleKeys, triangleOrder);
        var sortedIndices = new int[indices.Length];
        for (var at = 0; at < triangles; at++)
        {
            var from = triangleOrder[at] * 3;
            sortedIndices[at * 3] = placeOf[indices[from]];
            sortedIndices[(at * 3) + 1] = placeOf[indices[from + 1]];
            sortedIndices[(at * 3) + 2] = placeOf[indices[from + 2]];
        }

        return (sortedVertices, sortedNormals, sortedUvs, sortedIndices);
    }

    /// <summary>A point of the unit cube around the sphere, its three coordinates' bits interleaved.</summary>
    private static ulong KeyOf(Vector3 p)
    {
        const float Steps = (1 << BitsPerAxis) - 1;
        var q = Vector3.Clamp((p + Vector3.One) * 0.5f, Vector3.Zero, Vector3.One) * Steps;
        return Spread((uint)q.X) | (Spread((uint)q.Y) << 1) | (Spread((uint)q.Z) << 2);
    }

    /// <summary>The bits of a value put three apart.</summary>
    private static ulong Spread(uint value)
    {
        ulong spread = 0;
        for (var bit = 0; bit < BitsPerAxis; bit++)
        {
            spread |= (ulong)((value >> bit) & 1) << (3 * bit);
        }

        return spread;
    }
}
