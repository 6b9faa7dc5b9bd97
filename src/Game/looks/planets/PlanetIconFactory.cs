using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The handbook's picture of a planet: the same surface as the battle's planet (painted by the
/// same painter, by direction), shaded as a sphere lit from the upper left, with its glowing
/// parts on the night side, a bright rim of air and the halo around it. Named by the planet id.
/// </summary>
public static class PlanetIconFactory
{
    public const int DefaultSize = 128;

    private static readonly Vector3 s_Light = Vector3.Normalize(new Vector3(-0.6f, 0.55f, -0.6f));

    // The face the icon shows: a little from above, so a cap or a band shows.
    private static readonly Quaternion s_View = Quaternion.CreateFromYawPitchRoll(0.6f, 0.35f, 0f);

    public static Sprite Create(PlanetLook look, int size = DefaultSize)
    {
        var painter = SurfacePainter.For(look);
        var canvas = new PixelCanvas(size, size);
        var centre = new Vector2(size * 0.5f);
        var radius = size * 0.5f / 1.18f;
        var atmosphere = painter.Atmosphere;

        // Rows side by side: each pixel is the halo, then the shaded sphere over it.
        Parallel.For(0, size, ArtParallel.Options, y =>
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var r = Vector2.Distance(p, centre) / radius;
                canvas.Blend(x, y, atmosphere, r < 1f ? 0f : PlanetHaloTexture.Brightness(r * 1.05f) * 0.9f);
                var coverage = radius - Vector2.Distance(p, centre) + 0.5f;
                if (coverage > 0f)
                {
                    canvas.Blend(x, y, Shade(painter, (p - centre) / radius, atmosphere), coverage);
                }
            }
        });

        var name = look.PlanetId.ToString(CultureInfo.InvariantCulture);
        var texture = canvas.ToTexture("Planet icon " + name);
        return Sprite.Create(texture, name);
    }

    /// <summary>The lit surface at a point of the disc (x right, y down, in radii).</summary>
    private static Color Shade(SurfacePainter painter, Vector2 local, Color atmosphere)
    {
        var z2 = 1f - local.LengthSquared();
        var normal = Vector3.Normalize(new Vector3(local.X, -local.Y, -MathF.Sqrt(MathF.Max(0f, z2))));
        painter.Sample(Vector3.Transform(normal, s_View), out var albedo, out var glow);
        var diffuse = MathF.Max(0f, Vector3.Dot(normal, s_Light));
        var light = 0.12f + (1.05f * diffuse);
        var rim = MathF.Pow(1f - MathF.Max(0f, -normal.Z), 3f) * 0.55f * (0.35f + diffuse);
        var c = ColorMath.Add(ColorMath.Add(ColorMath.Scale(albedo, light), ColorMath.Scale(glow, 1.1f - (0.6f * diffuse))), ColorMath.Scale(atmosphere, rim));
        return ColorMath.Saturate(c.WithAlpha(1f));
    }
}
