using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A spiral galaxy as one mesh of small glowing squares lying in its plane (XZ): a warm, dense
/// bulge, and two logarithmic arms of blue-white stars with pink knots of star birth along them
/// over a faint glow of large soft squares. One mesh, so the whole galaxy turns as one
/// object and draws in one call.
/// </summary>
public static class GalaxyMesh
{
    public const float Radius = 4f;

    public static Mesh Build(int seed = 1337, int stars = 4200)
    {
        var random = new GameRandom(seed);
        var quads = new GlowQuads(stars);
        for (var s = 0; s < stars; s++)
        {
            var (centre, size, color) = Star(random, s, stars);
            quads.Add(centre, Vector3.UnitX, Vector3.UnitZ, size, color);
        }

        return quads.ToMesh("Galaxy");
    }

    private static (Vector3 Centre, float Size, Color Color) Star(GameRandom random, int index, int count)
    {
        var share = index / (float)count;
        if (share < 0.18f)
        {
            // The bulge: dense and warm, thicker than the disc.
            var r = MathF.Pow(random.Value, 1.6f) * Radius * 0.3f;
            var a = random.Value * MathF.Tau;
            var y = (random.Value - 0.5f) * 0.4f * (1f - (r / (Radius * 0.3f)));
            var warm = Color.Lerp(new Color(1f, 0.8f, 0.55f), new Color(1f, 0.96f, 0.86f), random.Value);
            return (new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), random.Range(0.08f, 0.2f), warm.WithAlpha(random.Range(0.4f, 0.9f)));
        }

        var arm = index % 2;
        var t = random.Value;
        var radius = Radius * (0.15f + (0.85f * t));
        var angle = (arm * MathF.PI) + (MathF.Log(radius / (Radius * 0.15f)) * 2.8f);
        var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var across = new Vector3(-along.Z, 0f, along.X);

        // Roughly normal scatter across the arm, wider further out.
        var spread = (random.Value + random.Value + random.Value - 1.5f) * (0.3f + (0.8f * t));
        var centre = (along * radius) + (across * spread) + new Vector3(0f, (random.Value - 0.5f) * 0.08f, 0f);
        if (share < 0.24f)
        {
            // A few old stars between the arms.
            var a = random.Value * MathF.Tau;
            var r = MathF.Sqrt(random.Value) * Radius;
            return (new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), random.Range(0.05f, 0.12f), new Color(1f, 0.9f, 0.8f, random.Range(0.2f, 0.5f)));
        }

        if (share < 0.38f)
        {
            // A soft glow along the arms, made of large faint squares.
            var haze = Color.Lerp(new Color(0.35f, 0.45f, 1f), new Color(0.75f, 0.55f, 1f), random.Value);
            return (centre, random.Range(0.7f, 1.4f), haze.WithAlpha(random.Range(0.05f, 0.1f)));
        }

        if (random.Chance(0.06f))
        {
            // Knots of star birth.
            return (centre, random.Range(0.14f, 0.3f), new Color(1f, 0.42f, 0.7f, random.Range(0.5f, 0.9f)));
        }

        var blue = Color.Lerp(new Color(0.55f, 0.7f, 1f), new Color(0.95f, 0.97f, 1f), random.Value);
        return (centre, random.Range(0.06f, 0.16f), blue.WithAlpha(random.Range(0.5f, 1f)));
    }
}
