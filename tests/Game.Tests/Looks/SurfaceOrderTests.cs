using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>
/// Reordering a sphere's vertices and triangles along the surface keeps the very same surface:
/// every triangle is there once, its corners in the same turn with their normals and uvs.
/// </summary>
public sealed class SurfaceOrderTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_reordered_sphere_has_the_same_triangles_with_the_same_corners(int subdivisions)
    {
        var sphere = MeshBuilder.Sphere(1f, subdivisions);
        var (vertices, normals, uvs, indices) = SurfaceOrder.Apply(sphere.Vertices, sphere.Normals, sphere.Uvs, sphere.Indices);

        Assert.Equal(sphere.Vertices.Length, vertices.Length);
        Assert.Equal(
            Triangles(sphere.Vertices, sphere.Normals, sphere.Uvs, sphere.Indices),
            Triangles(vertices, normals, uvs, indices));
        Assert.False(sphere.Indices.AsSpan().SequenceEqual(indices), "nothing was reordered");
    }

    /// <summary>Each triangle as its corners in turn, starting from the least, so the same triangle reads the same whichever corner came first.</summary>
    private static string[] Triangles(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        var all = new string[indices.Length / 3];
        for (var t = 0; t < all.Length; t++)
        {
            var corners = new string[3];
            for (var c = 0; c < 3; c++)
            {
                var v = indices[(t * 3) + c];
                corners[c] = string.Create(CultureInfo.InvariantCulture, $"{vertices[v]}{normals[v]}{uvs[v]}");
            }

            var first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
            all[t] = string.Join("|", corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]);
        }

        Array.Sort(all, StringComparer.Ordinal);
        return all;
    }
}
