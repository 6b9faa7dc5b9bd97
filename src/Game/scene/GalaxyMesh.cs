using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A spiral galaxy as one mesh of small glowing squares lying in its plane (XZ): a warm, dense
/// bulge, two logarithmic arms of blue-white stars with pink knots of star birth along them, and a
/// faint haze of dust-lit stars between the arms. One mesh, so the whole galaxy turns as one
/// object and draws in one call.
/// </summary>
public static class GalaxyMesh
{
    public const float Radius = 4f;

    public static Mesh Build(int seed = 1337, int stars = 2600)
    {
        var random = new GameRandom(seed);
        var vertices = new Vector3[stars * 4];
        var normals = new Vector3[stars * 4];
        var uvs = new Vector2[stars * 4];
        var colors = new Color[stars * 4];
        var indices = new int[stars * 6];
        for (var s = 0; s < stars; s++)
        {
            var (centre, size, color) = Star(random, s, stars);
            AddSquare(s, centre, size, color, vertices, normals, uvs, colors, indices);
        }

        var mesh = new Mesh("Galaxy");
        mesh.Set(vertices, indices, normals, uvs, colors);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static (Vector3 Centre, float Size, Color Color) Star(GameRandom random, int index, int count)
    {
        var share = index / (float)count;
        if (share < 0.22f)
        {
            // The bulge: dense and warm, thicker than the disc.
            var r = MathF.Pow(random.Value, 1.8f) * Radius * 0.28f;
            var a = random.Value * MathF.Tau;
            var y = (random.Value - 0.5f) * 0.35f * (1f - (r / (Radius * 0.28f)));
            var warm = Color.Lerp(new Color(1f, 0.86f, 0.6f), new Color(1f, 0.97f, 0.88f), random.Value);
            return (new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), random.Range(0.06f, 0.16f), warm.WithAlpha(random.Range(0.35f, 0.8f)));
        }

        if (share < 0.82f)
        {
            // Two arms winding out from the bulge, the stars scattered more the further out they are.
            var arm = index % 2;
            var t = MathF.Sqrt(random.Value);
            var r = (0.25f + (0.75f * t)) * Radius;
            var angle = (arm * MathF.PI) + (MathF.Log(r / (Radius * 0.2f)) * 2.4f);
            var scatter = 0.18f + (0.35f * t);
            angle += (random.Value - 0.5f) * scatter;
            var spread = (random.Value - 0.5f) * scatter * 0.9f;
            var radius = r + spread;
            var knot = random.Chance(0.07f);
            var color = knot
                ? new Color(1f, 0.45f, 0.7f)
                : Color.Lerp(new Color(0.55f, 0.72f, 1f), new Color(0.92f, 0.96f, 1f), random.Value);
            var size = knot ? random.Range(0.1f, 0.22f) : random.Range(0.03f, 0.09f);
            var y = (random.Value - 0.5f) * 0.08f;
            return (new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius), size, color.WithAlpha(random.Range(0.45f, 1f)));
        }

        // Faint stars between the arms.
        var hr = MathF.Sqrt(random.Value) * Radius;
        var ha = random.Value * MathF.Tau;
        var haze = new Color(0.7f, 0.68f, 0.85f, random.Range(0.12f, 0.3f));
        return (new Vector3(MathF.Cos(ha) * hr, (random.Value - 0.5f) * 0.1f, MathF.Sin(ha) * hr), random.Range(0.04f, 0.1f), haze);
    }

    private static void AddSquare(int s, Vector3 c, float size, Color color, Vector3[] v, Vector3[] n, Vector2[] uv, Color[] col, int[] idx)
    {
        var h = size * 0.5f;
        var b = s * 4;
        v[b] = c + new Vector3(-h, 0f, -h);
        v[b + 1] = c + new Vector3(h, 0f, -h);
        v[b + 2] = c + new Vector3(h, 0f, h);
        v[b + 3] = c + new Vector3(-h, 0f, h);
        uv[b] = new Vector2(0f, 0f);
        uv[b + 1] = new Vector2(1f, 0f);
        uv[b + 2] = new Vector2(1f, 1f);
        uv[b + 3] = new Vector2(0f, 1f);
        for (var k = 0; k < 4; k++)
        {
            n[b + k] = Vector3.UnitY;
            col[b + k] = color;
        }

        var i = s * 6;
        idx[i] = b;
        idx[i + 1] = b + 2;
        idx[i + 2] = b + 1;
        idx[i + 3] = b;
        idx[i + 4] = b + 3;
        idx[i + 5] = b + 2;
    }
}
