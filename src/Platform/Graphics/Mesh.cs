using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Triangles over shared vertices: positions, normals, uvs, optional colours and int indices
/// (three per triangle, counter-clockwise seen from the front, so the cross product of the first
/// two edges points out of the front face). Whoever changes the arrays in place calls
/// <see cref="MarkVerticesChanged()"/>; the backend re-uploads when <see cref="Version"/> moves,
/// updating the vertex buffers in place while <see cref="TopologyVersion"/> stays the same. A
/// change of a few vertices (a dent) says which, with <see cref="MarkVerticesChanged(int, int)"/>,
/// so that the GPU copy and the collider's tree redo only those.
/// </summary>
public sealed class Mesh
{
    private static int s_UnloadCount;
    private Vector3[] m_Vertices = [];
    private Vector3[] m_Normals = [];
    private Vector2[] m_Uvs = [];
    private Color[]? m_Colors;
    private int[] m_Indices = [];
    /// <summary>Versions of vertex changes remembered: a crater marks a score of spans, so some twenty dents between two frames.</summary>
    private const int ChangesKept = 512;

    private ChangeLog<VertexSpan>? m_Changes;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Positions in the mesh's local space; change in place, then <see cref="MarkVerticesChanged()"/>.</summary>
    public Vector3[] Vertices => m_Vertices;

    /// <summary>Unit normals, one per vertex.</summary>
    public Vector3[] Normals => m_Normals;

    public Vector2[] Uvs => m_Uvs;

    /// <summary>Per-vertex colours, multiplied with the material's; none means white.</summary>
    public Color[]? Colors => m_Colors;

    public int[] Indices => m_Indices;

    public int VertexCount => m_Vertices.Length;

    public int TriangleCount => m_Indices.Length / 3;

    /// <summary>Moves on every change of any array.</summary>
    public int Version { get; private set; }

    /// <summary>Moves when the vertex count, indices, uvs or colours change: a full re-upload.</summary>
    public int TopologyVersion { get; private set; }

    /// <summary>Moves each time the owner lets the GPU copy go (<see cref="Unload"/>); the backend watches it.</summary>
    public int UnloadVersion { get; private set; }

    /// <summary>Unload calls on every mesh so far: a backend checks its copies only when this moved.</summary>
    public static int UnloadCount => s_UnloadCount;

    /// <summary>The box around the vertices, as last computed.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Replaces the whole mesh. Normals are computed when none are given, uvs are zero when none are given.</summary>
    public void Set(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {indices[i]} at {i} is outside {vertices.Length} vertices.", nameof(indices));
            }
        }

        CheckLength(normals, vertices.Length, nameof(normals));
        CheckLength(uvs, vertices.Length, nameof(uvs));
        CheckLength(colors, vertices.Length, nameof(colors));

        m_Vertices = vertices;
        m_Indices = indices;
        m_Uvs = uvs ?? new Vector2[vertices.Length];
        m_Colors = colors;
        m_Normals = normals ?? new Vector3[vertices.Length];
        if (normals == null)
        {
            RecomputeNormals();
        }

        RecomputeBounds();
        TopologyVersion++;
        ChangedWhole();
    }

    /// <summary>
    /// Tells the backend this mesh is not drawn any more (a break-up's chunks once it ended): its
    /// GPU copy is freed at the end of the frame instead of after hundreds of frames unused, and
    /// under software rendering that is process memory. Drawn again after all, it is uploaded again.
    /// </summary>
    public void Unload()
    {
        UnloadVersion++;
        Interlocked.Increment(ref s_UnloadCount);
    }

    /// <summary>Gives the mesh per-vertex colours (or removes them with null).</summary>
    public void SetColors(Color[]? colors)
    {
        CheckLength(colors, m_Vertices.Length, nameof(colors));
        m_Colors = colors;
        TopologyVersion++;
        ChangedWhole();
    }

    /// <summary>Call after changing positions or normals in place.</summary>
    public void MarkVerticesChanged() => ChangedWhole();

    /// <summary>Call after changing the positions or normals of only these vertices in place.</summary>
    public void MarkVerticesChanged(int first, int count)
    {
        if (first < 0 || count < 0 || first > m_Vertices.Length - count)
        {
            throw new ArgumentOutOfRangeException(nameof(first), $"Mesh '{Name}': vertices {first} to {first + count} are not all among its {m_Vertices.Length}.");
        }

        Version++;
        m_Changes ??= new ChangeLog<VertexSpan>(ChangesKept);
        m_Changes.Add(Version, new VertexSpan(first, count));
    }

    /// <summary>
    /// The vertices whose positions or normals changed after version <paramref name="since"/>,
    /// as sorted spans that do not touch. False when that is not known in spans (the whole mesh
    /// changed, or too much for <paramref name="spans"/>): the reader then takes the whole mesh.
    /// </summary>
    public bool TryGetVertexChangesSince(int since, Span<VertexSpan> spans, out int count)
    {
        if (since == Version)
        {
            count = 0;
            return true;
        }

        count = 0;
        return m_Changes != null && m_Changes.TryGetSince(since, spans, out count);
    }

    public void RecomputeBounds() => Bounds = Bounds.Of(m_Vertices);

    /// <summary>Area-weighted normals of the triangles around each vertex.</summary>
    public void RecomputeNormals()
    {
        var normals = m_Normals;
        Array.Clear(normals);
        var v = m_Vertices;
        var idx = m_Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = NormalizeOrUp(normals[i]);
        }

        ChangedWhole();
    }

    /// <summary>A deep copy, so one instance can be dented without touching the others.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.Set(
            (Vector3[])m_Vertices.Clone(),
            (int[])m_Indices.Clone(),
            (Vector3[])m_Normals.Clone(),
            (Vector2[])m_Uvs.Clone(),
            m_Colors == null ? null : (Color[])m_Colors.Clone());
        return copy;
    }

    private void ChangedWhole()
    {
        Version++;
        m_Changes?.Whole(Version);
    }

    internal static Vector3 NormalizeOrUp(Vector3 n)
    {
        var lengthSquared = n.LengthSquared();
        return lengthSquared > 1e-30f ? n / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
    }

    private void CheckLength<T>(T[]? array, int expected, string what)
    {
        if (array != null && array.Length != expected)
        {
            throw new ArgumentException($"Mesh '{Name}': {array.Length} {what} for {expected} vertices.", what);
        }
    }
}
