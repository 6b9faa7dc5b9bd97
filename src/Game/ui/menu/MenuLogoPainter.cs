using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The artwork behind the menu's title: on the left a planet splitting along glowing fissures, its
/// chunks flying off to the right past the words, and under the words a tapering accent swoosh,
/// as if the title itself had been struck. The words are the title text laid over it, so they
/// follow the player's language.
/// </summary>
public static class MenuLogoPainter
{
    /// <summary>The picture's size in pixels, its size in reference units as well.</summary>
    public static readonly Vector2 Size = new(1000f, 250f);

    public static UiPicture Picture { get; } = new("menu-logo", () => Sprite.Create(Paint().ToTexture("Menu logo"), "logo"));

    public static PixelCanvas Paint()
    {
        var canvas = new PixelCanvas((int)Size.X, (int)Size.Y);
        Shade(canvas, new Vector2(500f, 128f), new Vector2(360f, 92f));
        var lava = new Color(1f, 0.55f, 0.15f);
        var hot = new Color(1f, 0.9f, 0.55f);
        Planet(canvas, new Vector2(104f, 132f), 54f, lava, hot);
        Shards(canvas, lava);
        Swoosh(canvas, 190f, 810f, 222f, 12f);
        return canvas;
    }

    /// <summary>A soft dark oval where the words go, so they stand out over the brightest galaxy.</summary>
    private static void Shade(PixelCanvas canvas, Vector2 centre, Vector2 radii)
    {
        canvas.Paint(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y, p =>
        {
            var d = (p - centre) / radii;
            var k = 1f - Math.Clamp(d.LengthSquared(), 0f, 1f);
            return UiPalette.Void.WithAlpha(0.55f * k);
        });
    }

    private static void Planet(PixelCanvas canvas, Vector2 c, float r, Color lava, Color hot)
    {
        canvas.Glow(c, r * 1.9f, lava, 0.55f);

        // Two halves pulled a little apart along a slanted split, the core glowing between them.
        var split = Vector2.Normalize(new Vector2(0.45f, -1f));
        var across = new Vector2(-split.Y, split.X);
        canvas.Glow(c, r * 0.8f, hot, 0.9f);
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = c + (across * side * 7f);
            canvas.FillCircle(centre, r, p =>
            {
                if (Vector2.Dot(p - c, across) * side < 2f)
                {
                    return Color.Clear;
                }

                // Lit from the upper left, dark rock with a warm rim.
                var d = (p - centre) / r;
                var light = Math.Clamp(0.55f - (d.X * 0.35f) - (d.Y * 0.45f), 0.08f, 1f);
                var rim = MathF.Max(0f, d.Length() - 0.78f) * 3f;
                var rock = new Color((0.42f * light) + 0.05f, (0.30f * light) + 0.04f, (0.34f * light) + 0.09f);
                return Color.Lerp(rock, lava, Math.Clamp(rim * MathF.Max(0f, d.X + 0.3f), 0f, 0.8f));
            });
        }

        // Fissures running out from the split, hot at the split and cooling outward.
        Vector2[][] cracks =
        [
            [new(-0.1f, -0.2f), new(-0.45f, -0.35f), new(-0.7f, -0.2f)],
            [new(0.05f, 0.3f), new(-0.35f, 0.45f), new(-0.55f, 0.7f)],
            [new(0.1f, -0.05f), new(0.45f, 0.1f), new(0.72f, -0.05f)],
            [new(-0.05f, 0.55f), new(0.3f, 0.62f), new(0.5f, 0.45f)],
        ];
        foreach (var crack in cracks)
        {
            for (var i = 0; i + 1 < crack.Length; i++)
            {
                canvas.StrokeLine(c + (crack[i] * r), c + (crack[i + 1] * r), 2.6f - (i * 1f), i == 0 ? hot : lava);
            }
        }

        // The split itself: a seam of light between the halves, brightest at the core.
        for (var i = 0; i < 24; i++)
        {
            var t = (i / 23f * 2f) - 1f;
            canvas.Glow(c + (split * r * t), r * 0.28f * (1f - (0.6f * MathF.Abs(t))), hot, 0.8f);
        }

        canvas.StrokeLine(c - (split * r * 0.95f), c + (split * r * 0.95f), 3f, Color.White);
    }

    private static void Shards(PixelCanvas canvas, Color lava)
    {
        // Chunks thrown off the planet: they fly to the right past the words and shrink with distance.
        (float X, float Y, float R, float Turn)[] chunks =
        [
            (176f, 78f, 11f, 0.3f), (170f, 192f, 9f, 1.1f), (868f, 64f, 13f, 2.0f), (905f, 188f, 10f, 0.7f),
            (948f, 110f, 8f, 1.6f), (980f, 60f, 5f, 2.4f), (975f, 170f, 6f, 0.2f), (40f, 70f, 6f, 2.9f),
        ];
        foreach (var (x, y, r, turn) in chunks)
        {
            var centre = new Vector2(x, y);
            canvas.Glow(centre, r * 2.4f, lava, 0.45f);
            var points = new Vector2[5];
            for (var i = 0; i < points.Length; i++)
            {
                var a = turn + (i * MathF.Tau / points.Length);
                var k = 0.75f + (0.25f * MathF.Sin((i * 2.3f) + turn));
                points[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * k);
            }

            canvas.FillPolygon(points, _ => new Color(0.3f, 0.2f, 0.18f));
            canvas.StrokePath(points, 1.6f, lava, closed: true);
        }
    }

    /// <summary>An accent stroke under the words, thickest at its start and fading to a point.</summary>
    private static void Swoosh(PixelCanvas canvas, float from, float to, float y, float width)
    {
        const int Steps = 48;
        for (var i = 0; i < Steps; i++)
        {
            var t0 = i / (float)Steps;
            var t1 = (i + 1) / (float)Steps;
            var a = new Vector2(from + ((to - from) * t0), y - (MathF.Sin(t0 * MathF.PI) * 10f));
            var b = new Vector2(from + ((to - from) * t1), y - (MathF.Sin(t1 * MathF.PI) * 10f));
            var w = MathF.Max(1.5f, width * (1f - t0));
            canvas.StrokeLine(a, b, w, UiPalette.Accent.WithAlpha(1f - (t0 * 0.6f)));
        }
    }
}
