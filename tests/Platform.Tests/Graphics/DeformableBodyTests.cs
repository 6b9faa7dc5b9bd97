/*
 * Dents a planet-sized sphere through DeformableBody and compares the mesh with a copy of its
 * vertices taken before any dent. The constructor builds the mesh, keeps the copy and puts a
 * MeshView and the body on one node. The tests then call Dent, RandomImpact, PullToRest or Restore
 * and read the vertices, normals and bounds straight from the mesh, without running a frame. Depth
 * is measured as the loss of distance from the sphere's centre, so it is positive inwards.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class DeformableBodyTests : IDisposable
{
    private const float PlanetRadius = 1.5f;

    private readonly Harness m_H = Harness.Create();
    private readonly Mesh m_Mesh;
    private readonly Vector3[] m_Rest;
    private readonly DeformableBody m_Body;

    public DeformableBodyTests()
    {
        var planet = m_H.World.CreateRoot("Planet");
        m_Mesh = MeshBuilder.Sphere(PlanetRadius, MeshBuilder.PlanetSubdivisions);
        // A copy of its own, so that dents written to the mesh cannot shift the positions they are
        // measured against.
        m_Rest = (Vector3[])m_Mesh.Vertices.Clone();
        planet.Add<MeshView>().Mesh = m_Mesh;
        m_Body = planet.Add<DeformableBody>();
    }

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// The direction is scaled to lie on the sphere: its length is about 1.118, so the factor is
    /// 1.5 / 1.118 and the point is about (0.40, 0.54, -1.34).
    /// </summary>
    private static readonly Vector3 HitPoint = new Vector3(0.3f, 0.4f, -1f) * (PlanetRadius / new Vector3(0.3f, 0.4f, -1f).Length());

    /// <summary>
    /// The expected depths equal force * scale * multiplier / 1000: 75 * 0.4 * 7 gives 0.21 and 35
    /// * 0.6 * 12 gives 0.252.
    /// </summary>
    [Theory]
    [InlineData(75f, 0.4f, 7f, 0.21f)]
    [InlineData(35f, 0.6f, 12f, 0.252f)]
    public void A_dent_moves_only_the_vertices_within_its_radius_inwards(float force, float scale, float multiplier, float expectedDepth)
    {
        var version = m_Mesh.Version;
        // Cloned before the dent, to tell afterwards which normals changed.
        var normals = (Vector3[])m_Mesh.Normals.Clone();
        m_Body.Dent(HitPoint, Vector3.Normalize(HitPoint), force, scale, multiplier, false, 0f);

        var radius = scale * DeformableBody.RadiusPerScale;
        var deepest = 0f;
        for (var i = 0; i < m_Rest.Length; i++)
        {
            var restDistance = Vector3.Distance(m_Rest[i], HitPoint);
            var moved = m_Rest[i].Length() - m_Mesh.Vertices[i].Length();
            if (restDistance >= radius)
            {
                // Compared without tolerance: a vertex at or beyond the radius must not be touched
                // at all.
                Assert.Equal(m_Rest[i], m_Mesh.Vertices[i]);
                continue;
            }

            Assert.True(moved >= 0f, $"vertex {i} moved outwards");
            deepest = MathF.Max(deepest, moved);
        }

        // A vertex need not lie exactly at the hit point, so the deepest one may fall up to a
        // tenth short, but it may pass the full depth only by rounding.
        Assert.InRange(deepest, expectedDepth * 0.9f, expectedDepth * 1.001f);
        Assert.NotEqual(version, m_Mesh.Version);

        // Only a vertex with a triangle reaching into the radius around it gets a new normal.
        var nearMoved = new bool[m_Rest.Length];
        var idx = m_Mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            if (Inside(idx[t]) || Inside(idx[t + 1]) || Inside(idx[t + 2]))
            {
                // A normal depends on the triangles around its vertex, so one moved corner can
                // change the normals of all three. That takes in vertices just outside the radius
                // which did not move themselves.
                nearMoved[idx[t]] = nearMoved[idx[t + 1]] = nearMoved[idx[t + 2]] = true;
            }
        }

        for (var i = 0; i < m_Rest.Length; i++)
        {
            if (!nearMoved[i])
            {
                Assert.Equal(normals[i], m_Mesh.Normals[i]);
            }
        }

        bool Inside(int v) => Vector3.Distance(m_Rest[v], HitPoint) < radius;
        // The count must show a local dent: at least 50 vertices, but no more than a tenth of the
        // mesh.
        Assert.InRange(m_Body.LastDentVertexCount, 50, m_Rest.Length / 10);
    }

    [Fact]
    public void Normals_after_dents_match_a_full_recomputation()
    {
        // Start from computed normals so that only what the dents touched can differ.
        m_Mesh.RecomputeNormals();
        m_Body.Dent(HitPoint, Vector3.Normalize(HitPoint), 75f, 0.4f, 7f, false, 0f);
        // The second hit lies a little below the rest surface and 0.2 to the side, so the two
        // dents overlap and normals in the shared area are updated twice.
        m_Body.Dent(HitPoint * 0.95f + new Vector3(0.2f, 0, 0), Vector3.Normalize(HitPoint), 35f, 0.6f, 12f, false, 0f);
        // Must be cloned before the full recomputation, which replaces the normals being judged.
        var local = (Vector3[])m_Mesh.Normals.Clone();

        m_Mesh.RecomputeNormals();

        for (var i = 0; i < local.Length; i++)
        {
            Assert.True(Vector3.Distance(local[i], m_Mesh.Normals[i]) < 1e-4f, $"normal {i}: {local[i]} vs {m_Mesh.Normals[i]}");
        }
    }

    [Fact]
    public void Many_hits_on_one_spot_and_all_over_never_turn_the_mesh_inside_out()
    {
        // Sixty dents of 0.21 would add up to 12.6, far more than the radius of 1.5, so the hits
        // can pass only if the depth is held at the lower limit.
        for (var i = 0; i < 60; i++)
        {
            m_Body.Dent(HitPoint, Vector3.Normalize(HitPoint), 75f, 0.4f, 7f, false, 0f);
        }

        for (var i = 0; i < 300; i++)
        {
            // The force is passed with the multiplier already in it, 75 * 7 = 525.
            m_Body.RandomImpact(75f * 7f, 0.4f);
        }

        var v = m_Mesh.Vertices;
        var idx = m_Mesh.Indices;
        for (var i = 0; i < v.Length; i++)
        {
            // No vertex may sink below MinRadiusFraction of the radius or rise above the rest
            // surface. The factors 0.999 and 1.0001 only allow for rounding.
            Assert.InRange(v[i].Length(), PlanetRadius * m_Body.MinRadiusFraction * 0.999f, PlanetRadius * 1.0001f);
        }

        // Seen from the centre every triangle keeps its winding: none is folded over or flipped.
        for (var t = 0; t < idx.Length; t += 3)
        {
            // This triple product is six times the signed volume of the pyramid from the centre to
            // the triangle. It falls to zero when the triangle is seen edge-on and turns negative
            // once it flips.
            var turn = Vector3.Dot(v[idx[t]], Vector3.Cross(v[idx[t + 1]], v[idx[t + 2]]));
            Assert.True(turn > 0f, $"triangle {t / 3} is flipped");
        }
    }

    [Fact]
    public void Restore_and_pull_to_rest_bring_the_surface_back()
    {
        var normals = (Vector3[])m_Mesh.Normals.Clone();
        m_Body.Dent(HitPoint, Vector3.Normalize(HitPoint), 75f, 0.4f, 7f, false, 0f);
        var nearest = NearestRestVertex(HitPoint);
        var depth = m_Rest[nearest].Length() - m_Mesh.Vertices[nearest].Length();

        m_Body.PullToRest(0.5f);
        // Pulling by 0.5 takes away half of the present depth, so a vertex 0.2 deep is left 0.1
        // deep and the body still counts as deformed.
        Assert.Equal(depth * 0.5f, m_Rest[nearest].Length() - m_Mesh.Vertices[nearest].Length(), 4);
        Assert.True(m_Body.IsDeformed);

        m_Body.Restore();
        // Restoring must give the exact rest values back, normals included, so neither comparison
        // has a tolerance.
        Assert.Equal(m_Rest, m_Mesh.Vertices);
        Assert.Equal(normals, m_Mesh.Normals);
        Assert.False(m_Body.IsDeformed);
    }

    [Fact]
    public void An_inverted_dent_raises_the_surface_and_grows_the_bounds()
    {
        m_Body.Dent(HitPoint, Vector3.Normalize(HitPoint), 75f, 0.4f, 7f, true, 0f);

        var nearest = NearestRestVertex(HitPoint);
        Assert.True(m_Mesh.Vertices[nearest].Length() > PlanetRadius + 0.15f);
        // The bounds may be larger than the raised surface needs but not smaller, hence a lower
        // limit instead of equality.
        Assert.True(m_Mesh.Bounds.BoundingRadius >= Bounds.Of(m_Mesh.Vertices).BoundingRadius - 1e-5f);
    }

    [Fact]
    public void A_dent_on_a_moved_and_scaled_planet_lands_where_it_was_hit_in_world_units()
    {
        var node = m_Body.Node;
        node.Transform.Position = new Vector3(5, 0, 0);
        node.Transform.LocalScale = new Vector3(2f);
        // With a scale of 2 and a shift of 5 along X, the hit is at twice HitPoint plus (5, 0, 0).
        var worldHit = node.Transform.ToWorldPoint(HitPoint);

        m_Body.Dent(worldHit, Vector3.Normalize(HitPoint), 75f, 0.4f, 7f, false, 0f);

        var nearest = NearestRestVertex(HitPoint);
        // Vertices are local, so their depth is doubled to compare it in world units: 0.21 in the
        // world is 0.105 in the mesh.
        var worldDepth = (m_Rest[nearest].Length() - m_Mesh.Vertices[nearest].Length()) * 2f;
        Assert.InRange(worldDepth, 0.19f, 0.211f);
        // 0.4 world units of radius are 0.2 local units on a planet scaled by 2.
        for (var i = 0; i < m_Rest.Length; i++)
        {
            if (Vector3.Distance(m_Rest[i], HitPoint) >= 0.2f)
            {
                Assert.Equal(m_Rest[i], m_Mesh.Vertices[i]);
            }
        }
    }

    /// <summary>
    /// Finds the vertex where a dent is deepest by scanning the rest positions, not the dented
    /// ones, so the answer stays the same after a hit. Of equally near vertices the one with the
    /// lowest index wins.
    /// </summary>
    private int NearestRestVertex(Vector3 p)
    {
        var best = 0;
        for (var i = 1; i < m_Rest.Length; i++)
        {
            if (Vector3.DistanceSquared(m_Rest[i], p) < Vector3.DistanceSquared(m_Rest[best], p))
            {
                best = i;
            }
        }

        return best;
    }
}
