using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Physics;

/// <summary>
/// Tests a mesh as it is now, dents included: a bounding sphere first, then a triangle tree that
/// is refitted whenever the mesh's vertices moved since the last test (only around the vertices
/// that moved, when the mesh can tell which). Only front faces are hit,
/// so a ray from inside the mesh (the orbit camera's line from the planet's centre) passes out.
/// Without a mesh of its own it uses the mesh of the node's <see cref="MeshView"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Separate runs of moved vertices a refit takes; more and the whole tree is refitted.</summary>
    private const int MaxChangedSpans = 256;

    private Mesh? m_Mesh;
    private TriangleBvh? m_Tree;
    private Mesh? m_TreeMesh;
    private int m_TreeTopology = -1;
    private int m_TreeVersion = -1;
    private Vector3 m_LocalCentre;
    private float m_LocalRadius;

    public Mesh? Mesh
    {
        get => m_Mesh ?? (IsAttached ? Node.Get<MeshView>()?.Mesh : null);
        set => m_Mesh = value;
    }

    public override void GetWorldBoundingSphere(out Vector3 centre, out float radius)
    {
        var mesh = Mesh;
        if (mesh == null)
        {
            centre = Transform.Position;
            radius = 0f;
            return;
        }

        EnsureTree(mesh);
        centre = Transform.ToWorldPoint(m_LocalCentre);
        radius = m_LocalRadius * MaxWorldScale;
    }

    public override bool OverlapsSphere(Vector3 centre, float radius)
    {
        // Trigger volumes of mesh shape are approximated by their bounding sphere.
        GetWorldBoundingSphere(out var c, out var r);
        var sum = r + radius;
        return Vector3.DistanceSquared(c, centre) <= sum * sum;
    }

    protected override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = Mesh;
        if (mesh == null || mesh.TriangleCount == 0)
        {
            return false;
        }

        EnsureTree(mesh);
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // Unnormalised on purpose: the tree's ray parameter stays in world units.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!m_Tree!.Raycast(o, d, maxDistance, mesh.Vertices, mesh.Indices, out var t, out var triangle))
        {
            return false;
        }

        var k = triangle * 3;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var a = v[idx[k]];
        var localNormal = Vector3.Cross(v[idx[k + 1]] - a, v[idx[k + 2]] - a);
        hit.Point = ray.GetPoint(t);
        hit.Normal = NormalMath.LocalToWorld(Transform, localNormal);
        hit.Distance = t;
        hit.TriangleIndex = triangle;
        return true;
    }

    private void EnsureTree(Mesh mesh)
    {
        if (m_Tree == null || m_TreeMesh != mesh || m_TreeTopology != mesh.TopologyVersion)
        {
            m_Tree = TriangleBvh.For(mesh.Vertices, mesh.Indices);
            m_TreeMesh = mesh;
            m_TreeTopology = mesh.TopologyVersion;
            m_TreeVersion = mesh.Version;
            UpdateSphere();
        }
        else if (m_TreeVersion != mesh.Version)
        {
            Span<VertexSpan> changed = stackalloc VertexSpan[MaxChangedSpans];
            if (mesh.TryGetVertexChangesSince(m_TreeVersion, changed, out var count))
            {
                m_Tree.Refit(mesh.Vertices, mesh.Indices, changed[..count]);
            }
            else
            {
                m_Tree.Refit(mesh.Vertices, mesh.Indices);
            }

            m_TreeVersion = mesh.Version;
            UpdateSphere();
        }
    }

    private void UpdateSphere()
    {
        var bounds = Bounds.FromMinMax(m_Tree!.RootMin, m_Tree.RootMax);
        m_LocalCentre = bounds.Center;
        m_LocalRadius = bounds.BoundingRadius;
    }
}
