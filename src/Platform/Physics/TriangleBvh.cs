using System.Numerics;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// A bounding-volume tree over a mesh's triangles, built once per topology and refitted to the
/// current vertex positions when they move (a dent changes positions, never the triangles).
/// A ray visits only the boxes it crosses, so a tap on a 16k-vertex planet tests a few dozen triangles.
/// Building sorts every triangle at every level, a frame's worth of work on a planet; every planet
/// is a copy of one sphere, so a large mesh whose triangles were met before takes the layout of the
/// tree built for them (which triangles sit in which box) and only refits the boxes to its own
/// positions. A layout suits any positions; it is tightest for the positions it was built from.
/// After a dent only the leaves holding the moved vertices' triangles are refitted, and their
/// ancestors up to the first whose box stays the same: the layout knows each vertex's leaves.
/// </summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;
    private const int MaxDepth = 48;

    /// <summary>Smaller meshes build their tree in less time than comparing their triangles takes.</summary>
    private const int SharedLayoutMinTriangles = 1024;

    private const int MaxSharedLayouts = 4;

    // The trees whose layouts are shared, each with a copy of the triangles it was built over; newest first.
    private static readonly List<(int[] Indices, TriangleBvh Tree)> s_Layouts = [];

    // A partial refit's scratch, shared by every tree refitted on the thread (rays are cast on the
    // main thread): the leaves it met, and a bit per node for whether it met it, cleared after.
    [ThreadStatic]
    private static int[]? s_Leaves;

    [ThreadStatic]
    private static ulong[]? s_Met;

    private readonly int[] m_Triangles;
    private Vector3[] m_Min = [];
    private Vector3[] m_Max = [];
    // For a leaf: first entry in m_Triangles and a positive count; for an inner node: the right child and count 0 (left child is next).
    private int[] m_Start = [];
    private int[] m_Count = [];
    private int m_NodeCount;

    // Shared with the layout: each node's parent (−1 at the root), and each vertex's leaves (from m_VertexLeafStart[v] to [v + 1]).
    private readonly int[] m_Parent;
    private readonly int[] m_VertexLeafStart;
    private readonly int[] m_VertexLeaves;

    public TriangleBvh(Vector3[] vertices, int[] indices)
    {
        var triangleCount = indices.Length / 3;
        m_Triangles = new int[triangleCount];
        for (var i = 0; i < triangleCount; i++)
        {
            m_Triangles[i] = i;
        }

        var capacity = Math.Max(1, 2 * ((triangleCount / LeafSize) + 1));
        m_Min = new Vector3[capacity];
        m_Max = new Vector3[capacity];
        m_Start = new int[capacity];
        m_Count = new int[capacity];

        var centroids = new Vector3[triangleCount];
        for (var t = 0; t < triangleCount; t++)
        {
            centroids[t] = (vertices[indices[t * 3]] + vertices[indices[(t * 3) + 1]] + vertices[indices[(t * 3) + 2]]) / 3f;
        }

        if (triangleCount == 0)
        {
            m_Parent = [];
            m_VertexLeafStart = [0];
            m_VertexLeaves = [];
            return;
        }

        var keys = new float[triangleCount];
        Build(centroids, keys, 0, triangleCount, 0);
        m_Parent = Parents();
        (m_VertexLeafStart, m_VertexLeaves) = VertexLeaves(indices);
        Refit(vertices, indices);
    }

    /// <summary>
    /// Another tree's layout over the same triangles, refitted to these positions. The layout's
    /// arrays are shared: nothing writes them once a tree is built; only the boxes are its own.
    /// </summary>
    private TriangleBvh(TriangleBvh layout, Vector3[] vertices, int[] indices)
    {
        m_Triangles = layout.m_Triangles;
        m_NodeCount = layout.m_NodeCount;
        m_Start = layout.m_Start;
        m_Count = layout.m_Count;
        m_Parent = layout.m_Parent;
        m_VertexLeafStart = layout.m_VertexLeafStart;
        m_VertexLeaves = layout.m_VertexLeaves;
        m_Min = new Vector3[Math.Max(1, m_NodeCount)];
        m_Max = new Vector3[Math.Max(1, m_NodeCount)];
        Refit(vertices, indices);
    }

    /// <summary>The tree of a mesh: a shared layout when its triangles were met before, else a new build.</summary>
    public static TriangleBvh For(Vector3[] vertices, int[] indices)
    {
        if (indices.Length / 3 < SharedLayoutMinTriangles)
        {
            return new TriangleBvh(vertices, indices);
        }

        lock (s_Layouts)
        {
            for (var i = 0; i < s_Layouts.Count; i++)
            {
                if (s_Layouts[i].Indices.AsSpan().SequenceEqual(indices))
                {
                    return new TriangleBvh(s_Layouts[i].Tree, vertices, indices);
                }
            }
        }

        var tree = new TriangleBvh(vertices, indices);
        Share((int[])indices.Clone(), tree);
        return tree;
    }

    /// <summary>Offers a tree's layout to later meshes of the same triangles (a copy of them, never changed).</summary>
    public static void Share(int[] indices, TriangleBvh tree)
    {
        if (indices.Length / 3 < SharedLayoutMinTriangles)
        {
            return;
        }

        lock (s_Layouts)
        {
            for (var i = 0; i < s_Layouts.Count; i++)
            {
                if (s_Layouts[i].Indices.AsSpan().SequenceEqual(indices))
                {
                    return;
                }
            }

            s_Layouts.Insert(0, (indices, tree));
            if (s_Layouts.Count > MaxSharedLayouts)
            {
                s_Layouts.RemoveAt(s_Layouts.Count - 1);
            }
        }
    }

    public int NodeCount => m_NodeCount;

    /// <summary>A node's box as last refitted, for checks that two trees agree.</summary>
    internal (Vector3 Min, Vector3 Max) BoxOf(int node) => (m_Min[node], m_Max[node]);

    /// <summary>The box around every triangle as last refitted; zero for an empty mesh.</summary>
    public Vector3 RootMin => m_NodeCount > 0 ? m_Min[0] : Vector3.Zero;

    public Vector3 RootMax => m_NodeCount > 0 ? m_Max[0] : Vector3.Zero;

    private int Build(Vector3[] centroids, float[] keys, int start, int count, int depth)
    {
        var node = m_NodeCount++;
        EnsureCapacity(m_NodeCount);
        if (count <= LeafSize || depth >= MaxDepth)
        {
            m_Start[node] = start;
            m_Count[node] = count;
            return node;
        }

        // Split at the median of the centroids along the widest axis.
        var cmin = new Vector3(float.MaxValue);
        var cmax = new Vector3(float.MinValue);
        for (var i = start; i < start + count; i++)
        {
            var c = centroids[m_Triangles[i]];
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }

        var ext = cmax - cmin;
        var axis = ext.X >= ext.Y && ext.X >= ext.Z ? 0 : ext.Y >= ext.Z ? 1 : 2;
        for (var i = start; i < start + count; i++)
        {
            keys[i] = centroids[m_Triangles[i]][axis];
        }

        Array.Sort(keys, m_Triangles, start, count);
        var half = count / 2;
        Build(centroids, keys, start, half, depth + 1);
        var right = Build(centroids, keys, start + half, count - half, depth + 1);
        m_Start[node] = right;
        m_Count[node] = 0;
        return node;
    }

    private void EnsureCapacity(int nodes)
    {
        if (nodes <= m_Min.Length)
        {
            return;
        }

        var size = m_Min.Length * 2;
        Array.Resize(ref m_Min, size);
        Array.Resize(ref m_Max, size);
        Array.Resize(ref m_Start, size);
        Array.Resize(ref m_Count, size);
    }

    /// <summary>Recomputes every box from the current positions; children come after their parent.</summary>
    public void Refit(Vector3[] vertices, int[] indices)
    {
        for (var node = m_NodeCount - 1; node >= 0; node--)
        {
            if (m_Count[node] > 0)
            {
                FitLeaf(node, vertices, indices);
            }
            else
            {
                var left = node + 1;
                var right = m_Start[node];
                m_Min[node] = Vector3.Min(m_Min[left], m_Min[right]);
                m_Max[node] = Vector3.Max(m_Max[left], m_Max[right]);
            }
        }
    }

    /// <summary>
    /// Brings the boxes up to positions that changed only for these vertices: their leaves are
    /// refitted, then their ancestors, each once, until one keeps its box. The boxes come out exactly
    /// as a whole refit makes them, since a box is the same minimum and maximum either way.
    /// </summary>
    public void Refit(Vector3[] vertices, int[] indices, ReadOnlySpan<VertexSpan> changed)
    {
        if (m_NodeCount == 0)
        {
            return;
        }

        if (s_Leaves == null || s_Leaves.Length < m_NodeCount)
        {
            s_Leaves = new int[m_NodeCount];
            s_Met = new ulong[(m_NodeCount + 63) / 64];
        }

        var found = s_Leaves;
        var met = s_Met!;
        var leaves = 0;
        var vertexCount = m_VertexLeafStart.Length - 1;
        for (var s = 0; s < changed.Length; s++)
        {
            var end = Math.Min(changed[s].End, vertexCount);
            for (var v = Math.Max(0, changed[s].First); v < end; v++)
            {
                for (var k = m_VertexLeafStart[v]; k < m_VertexLeafStart[v + 1]; k++)
                {
                    var leaf = m_VertexLeaves[k];
                    var bit = 1UL << (leaf & 63);
                    if ((met[leaf >> 6] & bit) == 0)
                    {
                        met[leaf >> 6] |= bit;
                        found[leaves++] = leaf;
                    }
                }
            }
        }

        // The leaves first; then every inner node above a changed box once, children before their
        // parent: a parent's index is below its children's, so the marked nodes go from the highest down.
        var highest = -1;
        for (var i = 0; i < leaves; i++)
        {
            var node = found[i];
            met[node >> 6] &= ~(1UL << (node & 63));
            var min = m_Min[node];
            var max = m_Max[node];
            FitLeaf(node, vertices, indices);
            var parent = m_Parent[node];
            if (parent >= 0 && (min != m_Min[node] || max != m_Max[node]))
            {
                met[parent >> 6] |= 1UL << (parent & 63);
                highest = Math.Max(highest, parent);
            }
        }

        for (var word = highest >> 6; word >= 0; word--)
        {
            while (met[word] != 0)
            {
                var node = (word << 6) + 63 - BitOperations.LeadingZeroCount(met[word]);
                met[word] &= ~(1UL << (node & 63));
                var left = node + 1;
                var right = m_Start[node];
                var min = Vector3.Min(m_Min[left], m_Min[right]);
                var max = Vector3.Max(m_Max[left], m_Max[right]);
                if (min == m_Min[node] && max == m_Max[node])
                {
                    continue;
                }

                m_Min[node] = min;
                m_Max[node] = max;
                var parent = m_Parent[node];
                if (parent >= 0)
                {
                    met[parent >> 6] |= 1UL << (parent & 63);
                }
            }
        }
    }

    /// <summary>
    /// Nearest front-facing triangle along the ray (origin and direction in the mesh's local space;
    /// the ray parameter is whatever unit the direction's length gives).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, Vector3[] vertices, int[] indices, out float bestT, out int bestTriangle)
    {
        bestT = maxT;
        bestTriangle = -1;
        if (m_Triangles.Length == 0)
        {
            return false;
        }

        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[MaxDepth * 2 + 4];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = stack[--top];
            if (!SlabHit(origin, inv, m_Min[node], m_Max[node], bestT))
            {
                continue;
            }

            var count = m_Count[node];
            if (count > 0)
            {
                var start = m_Start[node];
                for (var i = start; i < start + count; i++)
                {
                    var tri = m_Triangles[i];
                    var k = tri * 3;
                    if (IntersectFront(origin, direction, vertices[indices[k]], vertices[indices[k + 1]], vertices[indices[k + 2]], out var t) && t <= bestT)
                    {
                        bestT = t;
                        bestTriangle = tri;
                    }
                }
            }
            else
            {
                stack[top++] = m_Start[node];
                stack[top++] = node + 1;
            }
        }

        return bestTriangle >= 0;
    }

    private void FitLeaf(int node, Vector3[] vertices, int[] indices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var start = m_Start[node];
        for (var i = start; i < start + m_Count[node]; i++)
        {
            var t = m_Triangles[i] * 3;
            var a = vertices[indices[t]];
            var b = vertices[indices[t + 1]];
            var c = vertices[indices[t + 2]];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        m_Min[node] = min;
        m_Max[node] = max;
    }

    private int[] Parents()
    {
        var parents = new int[m_NodeCount];
        parents[0] = -1;
        for (var node = 0; node < m_NodeCount; node++)
        {
            if (m_Count[node] == 0)
            {
                parents[node + 1] = node;
                parents[m_Start[node]] = node;
            }
        }

        return parents;
    }

    /// <summary>For each vertex, the distinct leaves that hold a triangle with it as a corner.</summary>
    private (int[] Start, int[] Leaves) VertexLeaves(int[] indices)
    {
        var vertexCount = 0;
        for (var i = 0; i < indices.Length; i++)
        {
            vertexCount = Math.Max(vertexCount, indices[i] + 1);
        }

        // Which leaf each triangle sits in; then each vertex's leaves in two passes, counting then filling.
        var leafOf = new int[indices.Length / 3];
        for (var node = 0; node < m_NodeCount; node++)
        {
            for (var i = m_Start[node]; i < m_Start[node] + m_Count[node]; i++)
            {
                leafOf[m_Triangles[i]] = node;
            }
        }

        var start = new int[vertexCount + 1];
        var leaves = new int[indices.Length];
        var last = new int[vertexCount];
        for (var pass = 0; pass < 2; pass++)
        {
            var fill = pass == 0 ? null : (int[])start.Clone();
            Array.Fill(last, -1);
            for (var i = 0; i < indices.Length; i++)
            {
                var v = indices[i];
                var leaf = leafOf[i / 3];
                // A vertex's triangles in one leaf mostly come one after another; a leaf listed twice costs a refit nothing, as it marks the leaves it met.
                if (last[v] == leaf)
                {
                    continue;
                }

                last[v] = leaf;
                if (fill == null)
                {
                    start[v + 1]++;
                }
                else
                {
                    leaves[fill[v]++] = leaf;
                }
            }

            if (pass == 0)
            {
                for (var v = 0; v < vertexCount; v++)
                {
                    start[v + 1] += start[v];
                }
            }
        }

        Array.Resize(ref leaves, start[vertexCount]);
        return (start, leaves);
    }

    private static bool SlabHit(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxT)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var tmin = Vector3.Min(t1, t2);
        var tmax = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(tmin.X, tmin.Y), MathF.Max(tmin.Z, 0f));
        var exit = MathF.Min(MathF.Min(tmax.X, tmax.Y), MathF.Min(tmax.Z, maxT));
        // NaN from a zero direction on a face plane fails both comparisons: treat as a possible hit.
        return !(enter > exit);
    }

    /// <summary>Möller–Trumbore, front faces only (counter-clockwise seen from the ray's origin).</summary>
    private static bool IntersectFront(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // det = -dot(d, n): positive when the ray meets the face's front side.
        if (!(det > 0f))
        {
            return false;
        }

        var invDet = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        t = Vector3.Dot(e2, q) * invDet;
        return t >= 0f;
    }
}
