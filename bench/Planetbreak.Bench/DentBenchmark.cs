using System.Numerics;
using BenchmarkDotNet.Attributes;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Bench;

/// <summary>
/// One weapon dent (force 75, scale 0.4, multiplier 7) on a 16k-vertex planet of radius 1.5,
/// against passes over every vertex of the same mesh. Each operation dents in and then out at
/// the same spot, so the surface returns to rest and every operation does the same work.
/// The baseline is that same dent done without the spatial index: every vertex tested and moved,
/// every normal recomputed. The distance-only pass is the least any unindexed dent must do.
/// </summary>
[MemoryDiagnoser]
public class DentBenchmark
{
    private const float Force = 75f;
    private const float Scale = 0.4f;
    private const float Multiplier = 7f;

    private World m_World = null!;
    private DeformableBody m_Body = null!;
    private Mesh m_Mesh = null!;
    private Vector3[] m_Rest = [];
    private Vector3 m_Point;
    private Vector3 m_Normal;

    [GlobalSetup]
    public void Setup()
    {
        m_World = new World(1);
        World.Current = m_World;
        var node = m_World.CreateRoot("Planet");
        m_Mesh = MeshBuilder.Sphere(1.5f, MeshBuilder.PlanetSubdivisions);
        node.Add<MeshView>().Mesh = m_Mesh;
        m_Body = node.Add<DeformableBody>();
        m_Rest = (Vector3[])m_Mesh.Vertices.Clone();
        m_Normal = Vector3.Normalize(new Vector3(0.3f, 0.4f, -1f));
        m_Point = m_Normal * 1.5f;
    }

    [Benchmark(Baseline = true, Description = "Unindexed dent: every vertex, every normal")]
    public void UnindexedDent()
    {
        UnindexedDent(m_Mesh, m_Rest, m_Point, invert: false);
        UnindexedDent(m_Mesh, m_Rest, m_Point, invert: true);
    }

    [Benchmark(Description = "Distance test of every vertex only")]
    public int DistancePass()
    {
        var radiusSquared = Scale * Scale;
        var vertices = m_Mesh.Vertices;
        var inside = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                if (Vector3.DistanceSquared(vertices[i], m_Point) < radiusSquared)
                {
                    inside++;
                }
            }
        }

        return inside;
    }

    [Benchmark(Description = "DeformableBody.Dent")]
    public void IndexedDent()
    {
        m_Body.Dent(m_Point, m_Normal, Force, Scale, Multiplier, false, 0f);
        m_Body.Dent(m_Point, m_Normal, Force, Scale, Multiplier, true, 0f);
    }

    /// <summary>The same crater as the body makes, found by visiting every vertex.</summary>
    private static void UnindexedDent(Mesh mesh, Vector3[] rest, Vector3 point, bool invert)
    {
        var depth = Force * Multiplier * Scale * DeformableBody.DepthPerForce * (invert ? -1f : 1f);
        var radiusSquared = Scale * Scale;
        var normal = Vector3.Normalize(point);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var d2 = Vector3.DistanceSquared(rest[i], point);
            if (d2 >= radiusSquared || Vector3.Dot(rest[i], normal) <= 0f)
            {
                continue;
            }

            var k = 1f - (d2 / radiusSquared);
            var restRadius = rest[i].Length();
            var direction = rest[i] / restRadius;
            var offset = Vector3.Dot(vertices[i] - rest[i], direction) - (depth * k * k);
            offset = Math.Clamp(offset, -0.4f * restRadius, 0.4f * restRadius);
            vertices[i] = rest[i] + (direction * offset);
        }

        mesh.RecomputeNormals();
        mesh.MarkVerticesChanged();
    }
}
