using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// Signed distances of the few shapes the UI draws (negative inside, in pixels), and a painter
/// that turns layers of them into an anti-aliased texture. Pictures are made once, when a
/// layout is built, never per frame.
/// </summary>
public static class UiShapes
{
    /// <summary>A rectangle with round corners, centred at <paramref name="centre"/>.</summary>
    public static float RoundedRect(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A ring of the given width around the circle.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float width) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - (width * 0.5f);

    /// <summary>A segment with round ends, <paramref name="width"/> thick.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - (width * 0.5f);
    }

    /// <summary>A filled triangle.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(MathF.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        var inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    /// <summary>Coverage of a pixel by a shape of distance <paramref name="d"/>: one pixel of soft edge.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>
    /// Paints a texture pixel by pixel: <paramref name="shade"/> gets the pixel centre (y down) and
    /// returns its colour with straight alpha.
    /// </summary>
    public static Texture Paint(int width, int height, string name, Func<Vector2, Color> shade)
    {
        var texture = new Texture(Math.Max(1, width), Math.Max(1, height), name);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)));
            }
        }

        texture.MarkPixelsChanged();
        return texture;
    }

    /// <summary>Lays <paramref name="top"/> over <paramref name="bottom"/> with the top's coverage (straight alpha).</summary>
    public static Color Over(Color bottom, Color top, float coverage)
    {
        var a = top.A * coverage;
        var outA = a + (bottom.A * (1f - a));
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        return new Color(
            ((top.R * a) + (bottom.R * bottom.A * (1f - a))) / outA,
            ((top.G * a) + (bottom.G * bottom.A * (1f - a))) / outA,
            ((top.B * a) + (bottom.B * bottom.A * (1f - a))) / outA,
            outA);
    }

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b) => Segment(p, a, b, 0f);

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X))) >= 0f;
}
