using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A slab of small stars facing the viewer (−Z), one tile deep along Z, so that tiles laid end to
/// end and scrolled by whole tiles show one endless field.
/// </summary>
public static class StarFieldMesh
{
    public static Mesh Build(int seed, int stars, Vector2 halfExtent, float depth)
    {
        var random = new GameRandom(seed);
        var vertices = new Vector3[stars * 4];
        var normals = new Vector3[stars * 4];
        var uvs = new Vector2[stars * 4];
        var colors = new Color[stars * 4];
        var indices = new int[stars * 6];
        for (var s = 0; s < stars; s++)
        {
            var c = new Vector3(random.Range(-halfExtent.X, halfExtent.X), random.Range(-halfExtent.Y, halfExtent.Y), random.Range(0f, depth));
            var h = random.Range(0.02f, 0.05f);
            var color = Color.Lerp(new Color(0.7f, 0.8f, 1f), new Color(1f, 0.92f, 0.8f), random.Value).WithAlpha(random.Range(0.4f, 1f));
            var b = s * 4;
            vertices[b] = c + new Vector3(-h, -h, 0f);
            vertices[b + 1] = c + new Vector3(h, -h, 0f);
            vertices[b + 2] = c + new Vector3(h, h, 0f);
            vertices[b + 3] = c + new Vector3(-h, h, 0f);
            uvs[b] = new Vector2(0f, 1f);
            uvs[b + 1] = new Vector2(1f, 1f);
            uvs[b + 2] = new Vector2(1f, 0f);
            uvs[b + 3] = new Vector2(0f, 0f);
            for (var k = 0; k < 4; k++)
            {
                normals[b + k] = -Vector3.UnitZ;
                colors[b + k] = color;
            }

            var i = s * 6;
            indices[i] = b;
            indices[i + 1] = b + 1;
            indices[i + 2] = b + 2;
            indices[i + 3] = b;
            indices[i + 4] = b + 2;
            indices[i + 5] = b + 3;
        }

        var mesh = new Mesh("Star field");
        mesh.Set(vertices, indices, normals, uvs, colors);
        mesh.RecalculateBounds();
        return mesh;
    }
}
