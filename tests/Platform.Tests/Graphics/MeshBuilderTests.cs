/*
 * Checks the geometry of the meshes that MeshBuilder makes: how many vertices they have, whether
 * the surface is closed and which way triangles and normals face. Build turns a name from the test
 * data into a small mesh, while the planet sphere is built directly at its full subdivision. A
 * triangle's facing comes from the cross product of two of its edges, so it depends on the order
 * of its three indices.
 */
using System.Numerics;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class MeshBuilderTests
{
    [Fact]
    public void Planet_sphere_is_one_closed_surface_of_about_16k_shared_vertices()
    {
        var mesh = MeshBuilder.Sphere(1.5f, MeshBuilder.PlanetSubdivisions);

        Assert.InRange(mesh.VertexCount, 15000, 17000);
        // No two vertices at one point: a dent cannot open a seam between copies.
        var distinct = new HashSet<(int, int, int)>();
        foreach (var v in mesh.Vertices)
        {
            // Points are compared on a grid of 0.0001. Some 16,000 vertices on a sphere of radius
            // 1.5 lie about 0.04 apart, hundreds of grid steps, so two of them share a cell only
            // if they are in effect the same point.
            Assert.True(distinct.Add(((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f))), $"duplicate vertex at {v}");
            Assert.Equal(1.5f, v.Length(), 4);
        }

        AssertClosed(mesh);
    }

    public static TheoryData<string> Closed_primitives => ["Sphere", "Cube", "Cylinder", "Cone"];

    [Theory]
    [MemberData(nameof(Closed_primitives))]
    public void Closed_convex_primitives_face_outwards_with_outward_normals(string kind)
    {
        var mesh = Build(kind);
        // In a convex body this centre lies inside, behind every face, which makes the direction
        // from it a fair test of what is outwards.
        var centre = mesh.Bounds.Center;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var face = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            // A triangle with practically no area has no direction to check, so it is passed over.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var mid = (a + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, mid - centre) > 0f, $"{kind} triangle {t / 3} faces inwards");
        }

        for (var i = 0; i < v.Length; i++)
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], v[i] - centre) > 0f, $"{kind} normal {i} points inwards");
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
        }
    }

    /// <summary>
    /// A torus bends back towards its hole, and a flat ring or quad has no inside, so a direction
    /// from the centre proves nothing here. The winding is checked against the mesh's own normals
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("Torus")]
    [InlineData("Ring")]
    [InlineData("Quad")]
    public void Open_primitives_wind_their_triangles_to_agree_with_their_normals(string kind)
    {
        var mesh = Build(kind);
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        // Without triangles the loop below would check nothing and the test would pass.
        Assert.NotEmpty(idx);
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = v[idx[t]];
            var face = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
            // The sum is not brought to unit length because only the sign of the dot product
            // matters.
            var normal = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{kind} triangle {t / 3} is wound against its normals");
        }
    }

    /// <summary>
    /// Any name not listed gives the quad, so a misspelt name in the test data would quietly test a
    /// quad.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "Sphere" => MeshBuilder.Sphere(0.5f, 6),
        "Cube" => MeshBuilder.Cube(new Vector3(1, 2, 3)),
        "Cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "Cone" => MeshBuilder.Cone(0.5f, 1f, 12),
        "Torus" => MeshBuilder.Torus(1f, 0.25f, 16, 8),
        "Ring" => MeshBuilder.Ring(0.5f, 1f, 16),
        _ => MeshBuilder.Quad(2f, 1f),
    };

    /// <summary>Every edge is shared by exactly two triangles, once in each direction.</summary>
    private static void AssertClosed(Mesh mesh)
    {
        // Edges are known by vertex index, not by position, so a mesh with doubled vertices along
        // a seam would not count as closed.
        var directed = new HashSet<(int, int)>();
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                // Triangle (0, 1, 2) adds (0, 1), (1, 2) and (2, 0). A neighbour wound the same
                // way runs through the shared edge as (1, 0), so a repeat means a flipped
                // neighbour or a third triangle on that edge.
                Assert.True(directed.Add((idx[t + e], idx[t + ((e + 1) % 3)])), "an edge is used twice in one direction");
            }
        }

        foreach (var (a, b) in directed)
        {
            // An edge without its reverse belongs to one triangle only and borders a hole.
            Assert.Contains((b, a), directed);
        }
    }
}
