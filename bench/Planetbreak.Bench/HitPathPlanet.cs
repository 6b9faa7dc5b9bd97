using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;
using Planetbreak.Raylib.Graphics;

namespace Planetbreak.Bench;

/// <summary>
/// A battle planet as the game builds it (surface, glow layer, collider, deformable body, scorch
/// marks) with the window's GPU copies of its mesh and pictures, taking weapon hits the way a
/// weapon lands them: the ray that finds the spot (which first brings the collider's tree up to
/// the last dent), the dent, the scorch mark, then the uploads the next frame makes.
/// <see cref="PlainHit"/> is the same hit done with passes over the whole planet. Each planet
/// has GPU caches of its own, so the bytes each sends are its own.
/// </summary>
internal sealed class HitPathPlanet : IDisposable
{
    private const float RayStart = 6f;

    private readonly MeshCache m_Meshes;
    private readonly TextureCache m_Textures;
    private readonly Node m_Model;
    private readonly Mesh m_Mesh;
    private readonly MeshCollider m_Collider;
    private readonly DeformableBody m_Body;
    private readonly ScorchMarks m_Scorch;
    private readonly MeshView[] m_Views;
    private readonly Vector3[] m_Rest;
    private readonly Vector3[] m_RestNormals;

    public HitPathPlanet(World world, string name)
    {
        m_Meshes = new MeshCache();
        m_Textures = new TextureCache();
        var look = new PlanetLook(3, PlanetKind.Hot, PlanetKinds.MediumRadius, 104729);
        var root = PlanetTemplateBuilder.Build(name, look);
        world.ActiveScene.AddRoot(root);
        m_Model = root.Find(PlanetTemplateBuilder.ModelName)!;
        var surface = m_Model.Get<MeshView>()!;
        m_Mesh = surface.Mesh!;
        m_Views = [surface, m_Model.Find(PlanetTemplateBuilder.GlowName)!.Get<MeshView>()!];
        m_Collider = m_Model.Get<MeshCollider>()!;
        m_Body = m_Model.Get<DeformableBody>()!;
        m_Scorch = m_Model.GetOrAdd<ScorchMarks>();
        m_Rest = (Vector3[])m_Mesh.Vertices.Clone();
        m_RestNormals = (Vector3[])m_Mesh.Normals.Clone();
        Settle();
    }

    public int VertexCount => m_Mesh.VertexCount;

    /// <summary>Bytes sent to the GPU copies of the planet's mesh and pictures after they were first made.</summary>
    public long UpdatedBytes => m_Meshes.UpdatedBytes + m_Textures.UpdatedBytes;

    public Vector3[] Vertices => m_Mesh.Vertices;

    public Vector3 Centre => m_Model.Transform.Position;

    /// <summary>A weapon hit on the spot the ray from this direction meets.</summary>
    public void Hit(Vector3 direction)
    {
        if (!FindSpot(direction, out var hit))
        {
            return;
        }

        m_Body.Dent(hit.Point, hit.Normal, WeaponEntity.ImpactForce, WeaponEntity.ImpactScale, WeaponEntity.ImpactForceMultiplier, false, 0f);
        m_Scorch.Paint(hit.Point);
        Upload();
    }

    /// <summary>
    /// The same hit with every step over the whole planet: every vertex tested and moved, every
    /// normal recomputed, the whole tree refitted by the next ray, the whole scorch picture and
    /// vertex buffers uploaded.
    /// </summary>
    public void PlainHit(Vector3 direction)
    {
        if (!FindSpot(direction, out var hit))
        {
            return;
        }

        DentEveryVertex(hit.Point);
        m_Mesh.RecomputeNormals();
        m_Mesh.MarkVerticesChanged();
        m_Scorch.Paint(hit.Point);
        // A mark changes only the scorch picture: the plain hit sends all of it.
        m_Scorch.Marks?.MarkPixelsChanged();
        Upload();
    }

    /// <summary>The surface back at rest, its marks kept, and everything brought up to date outside the timing.</summary>
    public void Smooth()
    {
        // The body's own restore for its dents; the plain hits' dents are undone by copying.
        m_Body.Restore();
        Array.Copy(m_Rest, m_Mesh.Vertices, m_Rest.Length);
        Array.Copy(m_RestNormals, m_Mesh.Normals, m_RestNormals.Length);
        m_Mesh.MarkVerticesChanged();
        Settle();
    }

    /// <summary>As when the planet is shown again: no dents, no marks.</summary>
    public void ShowAgain()
    {
        m_Scorch.Clear();
        Smooth();
    }

    /// <summary>The tree refitted and the GPU copies brought up to date, so the next hit starts from a quiet planet.</summary>
    public void Settle()
    {
        FindSpot(Vector3.UnitY, out _);
        Upload();
    }

    public void Dispose()
    {
        m_Meshes.Dispose();
        m_Textures.Dispose();
    }

    private bool FindSpot(Vector3 direction, out RaycastHit hit)
    {
        var origin = Centre + (direction * RayStart);
        return m_Collider.Raycast(new Ray(origin, -direction), RayStart * 2f, out hit);
    }

    private void Upload()
    {
        m_Meshes.Get(m_Mesh);
        for (var i = 0; i < m_Views.Length; i++)
        {
            m_Textures.Get(m_Views[i].Material!.Texture);
        }

        m_Textures.Get(m_Scorch.Marks);
    }

    /// <summary>The crater the body makes, found by testing every vertex.</summary>
    private void DentEveryVertex(Vector3 worldPoint)
    {
        var worldScale = m_Model.Transform.WorldScale.X;
        var point = m_Model.Transform.ToLocalPoint(worldPoint);
        var radius = WeaponEntity.ImpactScale * DeformableBody.RadiusPerScale / worldScale;
        var depth = WeaponEntity.ImpactForce * WeaponEntity.ImpactForceMultiplier * WeaponEntity.ImpactScale * DeformableBody.DepthPerForce / worldScale;
        var radiusSquared = radius * radius;
        var normal = Vector3.Normalize(point);
        var vertices = m_Mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var rest = m_Rest[i];
            var d2 = Vector3.DistanceSquared(rest, point);
            if (d2 >= radiusSquared || Vector3.Dot(m_RestNormals[i], normal) <= 0f)
            {
                continue;
            }

            var k = 1f - (d2 / radiusSquared);
            var restRadius = rest.Length();
            var along = rest / restRadius;
            var offset = Vector3.Dot(vertices[i] - rest, along) - (depth * k * k);
            offset = Math.Clamp(offset, -0.4f * restRadius, 0.4f * restRadius);
            vertices[i] = rest + (along * offset);
        }
    }
}
