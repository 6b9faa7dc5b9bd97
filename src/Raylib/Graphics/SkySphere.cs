/*
 * Builds a grid of rings + 1 rows by segments + 1 columns of vertices, joins neighbouring vertices
 * into two triangles per cell, and uploads the result as a non-dynamic mesh.
 */
using System.Numerics;
using Raylib_cs;

namespace Planetbreak.Raylib.Graphics;

/// <summary>
/// A unit sphere seen from inside, with equirectangular uvs (longitude across from u 0, latitude
/// down from v 0 at the top), that the sky is drawn on around the camera.
/// </summary>
public static class SkySphere
{
    public static GpuMesh Build(int rings = 24, int segments = 48)
    {
        // One row and one column more than there are cells: the last column repeats the first
        // one's positions with u = 1 instead of 0, so the picture closes at the seam. 24 × 48
        // cells take 25 × 49 = 1225 vertices.
        var count = (rings + 1) * (segments + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var v = 0;
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var lon = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                positions[v] = p;
                normals[v] = -p;
                uvs[v] = new Vector2(s / (float)segments, r / (float)rings);
                v++;
            }
        }

        var indices = new int[rings * segments * 6];
        var k = 0;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // b is the vertex straight below a, one row further on: with 48 segments, ring 1
                // starts at a = 49 and b = 98.
                var a = (r * (segments + 1)) + s;
                var b = a + segments + 1;
                indices[k++] = a;
                indices[k++] = a + 1;
                indices[k++] = b;
                indices[k++] = a + 1;
                indices[k++] = b + 1;
                indices[k++] = b;
            }
        }

        return GpuMesh.Upload(positions, normals, uvs, ReadOnlySpan<Color>.Empty, indices, dynamic: false);
    }
}
