using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Dents a mesh where it is hit. Each vertex moves only along its own ray from the mesh's centre
/// (the centre of its rest bounds), so dents never fold the surface over itself, and it never
/// goes nearer the centre than <see cref="MinRadiusFraction"/> of its rest distance (nor, for
/// inverted dents, further than <see cref="MaxRadiusFraction"/>): however many hits land, the
/// mesh stays closed and never turns inside out.
/// <para>
/// The size of a dent, in world units: radius = scale × <see cref="RadiusPerScale"/>, depth at
/// the centre = force × forceMultiplier × (customMultiplier when above 0, else 1) × scale ×
/// <see cref="DepthPerForce"/>. A weapon hit (75, 0.4, 7) makes a crater 0.4 wide in radius and
/// 0.21 deep; a heavy hit (35, 0.6, 12) one 0.6 wide and 0.25 deep. Within the radius the depth
/// falls off as (1 − d²/r²)², smooth at the rim; vertices whose rest normal faces away from the
/// hit normal are left alone, so a dent never reaches through to the far side.
/// </para>
/// A grid over the rest positions finds the vertices near a hit, and normals are recomputed only
/// for the triangles around the moved vertices, so one dent costs in proportion to its area; the
/// mesh is told which vertices changed, so that its readers redo only those.
/// The mesh is the one set here or the node's <see cref="MeshView"/> mesh; give each body
/// its own copy (<see cref="Mesh.Clone"/>), since dents change it in place.
/// </summary>
public sealed class DeformableBody : Script
{
    public const float RadiusPerScale = 1f;
    public const float DepthPerForce = 0.001f;

    /// <summary>Unchanged vertices between two changed ones that still go into one span.</summary>
    private const int SpanGap = 4;

    private const int MaxSpans = 96;

    /// <summary>A change of more than this fraction (one in so many) of the vertices is told as a change of them all.</summary>
    private const int WholeMeshShare = 4;

    private readonly VertexSpan[] m_Spans = new VertexSpan[MaxSpans];

    private Mesh? m_Mesh;
    private Mesh? m_ReadyFor;
    private int m_ReadyTopology = -1;

    private Vector3[] m_Rest = [];
    private Vector3[] m_RestNormals = [];
    private BodyVertex[] m_BodyVertices = [];
    private float[] m_CandidateDistance = [];
    private Vector3 m_Centre;
    private VertexGrid? m_Grid;
    private int[] m_TriStart = [];
    private int[] m_Tris = [];

    private int[] m_Candidates = [];
    private int[] m_Touched = [];
    private int m_TouchedCount;
    private int[] m_Affected = [];
    private ulong[] m_ChangedBits = [];
    private int m_Stamp;
    private int[] m_Displaced = [];
    private int m_DisplacedCount;
    private int[] m_NormalChanged = [];
    private bool[] m_IsNormalChanged = [];
    private int m_NormalChangedCount;
    private BodyTriangle[] m_Triangles = [];
    private Vector3[] m_RestFaceCross = [];
    private BodyNormal[] m_NormalSums = [];
    private Vector3[] m_RestNormalSum = [];
    private int[] m_ChangedTris = [];
    private int m_ChangedTriCount;

    public Mesh? Mesh
    {
        get => m_Mesh ?? (IsAttached ? Node.Get<MeshView>()?.Mesh : null);
        set => m_Mesh = value;
    }

    public float MinRadiusFraction { get; set; } = 0.6f;

    public float MaxRadiusFraction { get; set; } = 1.4f;

    /// <summary>Vertices away from their rest position now.</summary>
    public int DisplacedCount => m_DisplacedCount;

    /// <summary>Vertices the last dent moved.</summary>
    public int LastDentVertexCount => m_TouchedCount;

    public bool IsDeformed => m_DisplacedCount > 0;

    /// <summary>The undeformed position of a vertex, in the mesh's space.</summary>
    public Vector3 GetRestPosition(int vertex)
    {
        EnsureReady();
        return m_Rest[vertex];
    }

    /// <summary>
    /// Pushes the surface in (out when <paramref name="invert"/>) around a world point. See the
    /// class notes for how force, scale and the multipliers give the crater's radius and depth.
    /// </summary>
    public void Dent(Vector3 point, Vector3 normal, float force, float scale, float forceMultiplier, bool invert, float customMultiplier)
    {
        m_TouchedCount = 0;
        var mesh = EnsureReady();
        if (mesh == null || m_Grid == null || !(scale > 0f) || !(force * forceMultiplier != 0f))
        {
            return;
        }

        var worldScale = MaxAbs(Transform.WorldScale);
        if (!(worldScale > 0f))
        {
            return;
        }

        var multiplier = customMultiplier > 0f ? customMultiplier : 1f;
        var radius = scale * RadiusPerScale / worldScale;
        var depth = force * forceMultiplier * multiplier * scale * DepthPerForce / worldScale;
        if (invert)
        {
            depth = -depth;
        }

        var local = Transform.ToLocalPoint(point);
        var localNormal = Transform.ToLocalDirection(normal);
        var hasNormal = localNormal.LengthSquared() > 1e-12f;
        var radiusSquared = radius * radius;
        var vertices = mesh.Vertices;
        var count = m_Grid.Query(local, radius, m_Candidates, m_CandidateDistance);
        var grew = false;
        for (var i = 0; i < count; i++)
        {
            var v = m_Candidates[i];
            ref var rest = ref m_BodyVertices[v];
            if (hasNormal && Vector3.Dot(rest.Normal, localNormal) <= 0f)
            {
                continue;
            }

            var k = 1f - (m_CandidateDistance[i] / radiusSquared);
            var offset = Math.Clamp(
                rest.Offset - (depth * k * k),
                (MinRadiusFraction - 1f) * rest.Radius,
                (MaxRadiusFraction - 1f) * rest.Radius);
            if (offset == rest.Offset)
            {
                continue;
            }

            rest.Offset = offset;
            vertices[v] = rest.Position + (rest.Direction * offset);
            grew |= offset > 0f;
            m_Touched[m_TouchedCount++] = v;
            if (!rest.Displaced)
            {
                rest.Displaced = true;
                m_Displaced[m_DisplacedCount++] = v;
            }
        }

        if (m_TouchedCount == 0)
        {
            return;
        }

        if (grew)
        {
            var bounds = mesh.Bounds;
            for (var i = 0; i < m_TouchedCount; i++)
            {
                bounds = bounds.Including(vertices[m_Touched[i]]);
            }

            mesh.Bounds = bounds;
        }

        MarkChanged(mesh, RecomputeNormalsAround(mesh, m_Touched, m_TouchedCount));
    }

    /// <summary>Puts every vertex back at its rest position.</summary>
    public void Restore()
    {
        var mesh = EnsureReady();
        if (mesh == null || m_DisplacedCount == 0)
        {
            return;
        }

        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < m_DisplacedCount; i++)
        {
            var v = m_Displaced[i];
            vertices[v] = m_Rest[v];
            m_BodyVertices[v].Offset = 0f;
            m_BodyVertices[v].Displaced = false;
        }

        m_DisplacedCount = 0;
        RestoreNormals(normals);
        mesh.MarkVerticesChanged();
    }

    /// <summary>Moves every displaced vertex this fraction (0..1) of the way back to rest.</summary>
    public void PullToRest(float amount)
    {
        var mesh = EnsureReady();
        if (mesh == null || m_DisplacedCount == 0 || !(amount > 0f))
        {
            return;
        }

        if (amount >= 1f)
        {
            Restore();
            return;
        }

        var keep = 1f - amount;
        var vertices = mesh.Vertices;
        m_TouchedCount = 0;
        var w = 0;
        for (var i = 0; i < m_DisplacedCount; i++)
        {
            var v = m_Displaced[i];
            ref var body = ref m_BodyVertices[v];
            var offset = body.Offset * keep;
            if (MathF.Abs(offset) < 1e-5f * MathF.Max(body.Radius, 1e-3f))
            {
                offset = 0f;
                body.Displaced = false;
            }
            else
            {
                m_Displaced[w++] = v;
            }

            body.Offset = offset;
            vertices[v] = m_Rest[v] + (body.Direction * offset);
            m_Touched[m_TouchedCount++] = v;
        }

        m_DisplacedCount = w;
        if (w == 0)
        {
            // Fully back: the rest normals are exact, recomputed ones would only be close.
            RestoreNormals(mesh.Normals);
            mesh.MarkVerticesChanged();
        }
        else
        {
            MarkChanged(mesh, RecomputeNormalsAround(mesh, m_Touched, m_TouchedCount));
        }
    }

    /// <summary>A dent of this force and scale at a random vertex, along its normal.</summary>
    public void RandomImpact(float force, float scale)
    {
        var mesh = EnsureReady();
        if (mesh == null || mesh.VertexCount == 0)
        {
            return;
        }

        var v = World.Random.Range(0, mesh.VertexCount);
        var point = Transform.ToWorldPoint(mesh.Vertices[v]);
        var normal = Transform.ToWorldDirection(mesh.Normals[v]);
        Dent(point, normal, force, scale, 1f, false, 0f);
    }

    protected internal override void OnAttach() => EnsureReady();

    private void RestoreNormals(Vector3[] normals)
    {
        for (var i = 0; i < m_ChangedTriCount; i++)
        {
            var t = m_ChangedTris[i];
            m_Triangles[t].Cross = m_RestFaceCross[t];
            m_Triangles[t].Changed = false;
        }

        for (var i = 0; i < m_NormalChangedCount; i++)
        {
            var v = m_NormalChanged[i];
            normals[v] = m_RestNormals[v];
            m_NormalSums[v].Sum = m_RestNormalSum[v];
            m_IsNormalChanged[v] = false;
        }

        m_ChangedTriCount = 0;
        m_NormalChangedCount = 0;
    }

    /// <summary>
    /// Tells the mesh which vertices changed (the first <paramref name="count"/> of the affected
    /// list: every moved vertex and every vertex whose normal changed), in runs of nearby indices:
    /// a crater's vertices lie in a few rows of each face of the sphere, and a short stretch of
    /// unchanged vertices costs its readers less than another span would.
    /// </summary>
    private void MarkChanged(Mesh mesh, int count)
    {
        if (count > mesh.VertexCount / WholeMeshShare)
        {
            mesh.MarkVerticesChanged();
            return;
        }

        // One bit per vertex puts the affected ones in order without sorting them.
        var low = int.MaxValue;
        var high = -1;
        for (var i = 0; i < count; i++)
        {
            var v = m_Affected[i];
            m_ChangedBits[v >> 6] |= 1UL << (v & 63);
            low = Math.Min(low, v >> 6);
            high = Math.Max(high, v >> 6);
        }

        // Spans closed so far; past the buffer they are only counted, as the mesh is then told all changed.
        var spans = 0;
        var first = -1;
        var previous = -1;
        for (var word = low; word <= high; word++)
        {
            var bits = m_ChangedBits[word];
            m_ChangedBits[word] = 0;
            while (bits != 0)
            {
                var v = (word << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                if (first < 0)
                {
                    first = v;
                }
                else if (v - previous > SpanGap)
                {
                    if (spans < MaxSpans)
                    {
                        m_Spans[spans] = new VertexSpan(first, previous - first + 1);
                    }

                    spans++;
                    first = v;
                }

                previous = v;
            }
        }

        if (spans >= MaxSpans || first < 0)
        {
            mesh.MarkVerticesChanged();
            return;
        }

        m_Spans[spans++] = new VertexSpan(first, previous - first + 1);
        for (var i = 0; i < spans; i++)
        {
            mesh.MarkVerticesChanged(m_Spans[i].First, m_Spans[i].Count);
        }
    }

    /// <summary>
    /// Each vertex keeps the sum of its triangles' area vectors; a moved triangle's change is added
    /// to its three corners, so only the triangles around the moved vertices are visited, once each.
    /// Returns how many vertices, listed first in <see cref="m_Affected"/>, got new normals.
    /// </summary>
    private int RecomputeNormalsAround(Mesh mesh, int[] moved, int movedCount)
    {
        m_Stamp++;
        var stamp = m_Stamp;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var sums = m_NormalSums;
        var affected = 0;
        for (var i = 0; i < movedCount; i++)
        {
            var v = moved[i];
            for (var k = m_TriStart[v]; k < m_TriStart[v + 1]; k++)
            {
                var tri = m_Tris[k];
                ref var triangle = ref m_Triangles[tri];
                if (triangle.Stamp == stamp)
                {
                    continue;
                }

                triangle.Stamp = stamp;
                int a = triangle.A, b = triangle.B, c = triangle.C;
                var pa = vertices[a];
                var cross = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
                var delta = cross - triangle.Cross;
                triangle.Cross = cross;
                if (!triangle.Changed)
                {
                    triangle.Changed = true;
                    m_ChangedTris[m_ChangedTriCount++] = tri;
                }

                affected = AddToSum(ref sums[a], a, delta, stamp, affected);
                affected = AddToSum(ref sums[b], b, delta, stamp, affected);
                affected = AddToSum(ref sums[c], c, delta, stamp, affected);
            }
        }

        for (var i = 0; i < affected; i++)
        {
            var v = m_Affected[i];
            normals[v] = Mesh.NormalizeOrUp(sums[v].Sum);
            if (!m_IsNormalChanged[v])
            {
                m_IsNormalChanged[v] = true;
                m_NormalChanged[m_NormalChangedCount++] = v;
            }
        }

        return affected;
    }

    /// <summary>Adds a triangle's change to a corner's sum, listing the corner the first time this recompute meets it.</summary>
    private int AddToSum(ref BodyNormal sum, int vertex, Vector3 delta, int stamp, int affected)
    {
        sum.Sum += delta;
        if (sum.Stamp != stamp)
        {
            sum.Stamp = stamp;
            m_Affected[affected++] = vertex;
        }

        return affected;
    }

    /// <summary>Takes the mesh's current shape as its rest shape the first time, and after the mesh is replaced.</summary>
    private Mesh? EnsureReady()
    {
        var mesh = Mesh;
        if (mesh == null)
        {
            return null;
        }

        if (mesh == m_ReadyFor && mesh.TopologyVersion == m_ReadyTopology)
        {
            return mesh;
        }

        var n = mesh.VertexCount;
        m_Rest = (Vector3[])mesh.Vertices.Clone();
        m_RestNormals = (Vector3[])mesh.Normals.Clone();
        m_Centre = Bounds.Of(m_Rest).Center;
        m_BodyVertices = new BodyVertex[n];
        for (var i = 0; i < n; i++)
        {
            var rel = m_Rest[i] - m_Centre;
            var r = rel.Length();
            m_BodyVertices[i] = new BodyVertex
            {
                Position = m_Rest[i],
                Normal = m_RestNormals[i],
                Direction = r > 0f ? rel / r : Vector3.Zero,
                Radius = r,
            };
        }

        m_Grid = new VertexGrid(m_Rest);
        BuildAdjacency(mesh);
        m_Candidates = new int[n];
        m_CandidateDistance = new float[n];
        m_Touched = new int[n];
        m_Affected = new int[n];
        m_ChangedBits = new ulong[(n + 63) / 64];
        m_Displaced = new int[n];
        m_DisplacedCount = 0;
        m_NormalChanged = new int[n];
        m_IsNormalChanged = new bool[n];
        m_NormalChangedCount = 0;
        m_TouchedCount = 0;
        BuildAreaSums(mesh);
        m_ReadyFor = mesh;
        m_ReadyTopology = mesh.TopologyVersion;
        return mesh;
    }

    private void BuildAreaSums(Mesh mesh)
    {
        var indices = mesh.Indices;
        var triangles = indices.Length / 3;
        m_Triangles = new BodyTriangle[triangles];
        m_NormalSums = new BodyNormal[mesh.VertexCount];
        m_RestFaceCross = new Vector3[triangles];
        m_RestNormalSum = new Vector3[mesh.VertexCount];
        for (var tri = 0; tri < triangles; tri++)
        {
            var t = tri * 3;
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var cross = Vector3.Cross(m_Rest[b] - m_Rest[a], m_Rest[c] - m_Rest[a]);
            m_Triangles[tri] = new BodyTriangle { A = a, B = b, C = c, Cross = cross };
            m_RestFaceCross[tri] = cross;
            m_RestNormalSum[a] += cross;
            m_RestNormalSum[b] += cross;
            m_RestNormalSum[c] += cross;
        }

        for (var v = 0; v < m_NormalSums.Length; v++)
        {
            m_NormalSums[v].Sum = m_RestNormalSum[v];
        }

        m_ChangedTris = new int[triangles];
        m_ChangedTriCount = 0;
    }

    private void BuildAdjacency(Mesh mesh)
    {
        var indices = mesh.Indices;
        var n = mesh.VertexCount;
        m_TriStart = new int[n + 1];
        for (var i = 0; i < indices.Length; i++)
        {
            m_TriStart[indices[i] + 1]++;
        }

        for (var v = 0; v < n; v++)
        {
            m_TriStart[v + 1] += m_TriStart[v];
        }

        m_Tris = new int[indices.Length];
        var fill = new int[n];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = indices[i];
            m_Tris[m_TriStart[v] + fill[v]++] = i / 3;
        }
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
