using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>The part of a unit square a partial image covers, as a fan polygon (y down).</summary>
public static class FillGeometry
{
    private const float TwoPi = MathF.PI * 2f;

    public static int Polygon(FillShape method, int origin, bool clockwise, float amount, Span<Vector2> p)
    {
        if (amount <= 0f)
        {
            return 0;
        }

        amount = MathF.Min(amount, 1f);
        switch (method)
        {
            case FillShape.Horizontal:
                return origin == 1 ? Quad(p, 1f - amount, 0f, 1f, 1f) : Quad(p, 0f, 0f, amount, 1f);
            case FillShape.Vertical:
                return origin == 1 ? Quad(p, 0f, 0f, 1f, amount) : Quad(p, 0f, 1f - amount, 1f, 1f);
            default:
                return Radial(origin, clockwise, amount, p);
        }
    }

    /// <summary>
    /// A sweep about the centre from the origin's edge. On screen (y down) a growing angle turns
    /// clockwise, so a clockwise fill sweeps forwards from the origin and an anticlockwise one backwards.
    /// </summary>
    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> p)
    {
        var start = (origin & 3) switch
        {
            0 => MathF.PI * 0.5f, // bottom
            1 => 0f, // right
            2 => MathF.PI * 1.5f, // top
            _ => MathF.PI, // left
        };
        var sweep = TwoPi * amount;
        var from = clockwise ? start : start - sweep;
        var to = from + sweep;

        var n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = Edge(from);

        // Corners lie at 45°, 135°, 225° and 315°: add those strictly inside the sweep, in order.
        var k = MathF.Floor(((from / (MathF.PI * 0.5f)) - 0.5f)) + 1f;
        for (var corner = (k + 0.5f) * MathF.PI * 0.5f; corner < to - 1e-6f; corner += MathF.PI * 0.5f)
        {
            if (corner > from + 1e-6f)
            {
                p[n++] = Edge(corner);
            }
        }

        p[n++] = Edge(to);
        return n;
    }

    /// <summary>Where the ray from the centre at this angle meets the square's edge.</summary>
    private static Vector2 Edge(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d * (0.5f / m));
    }

    private static int Quad(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y0);
        p[1] = new Vector2(x1, y0);
        p[2] = new Vector2(x1, y1);
        p[3] = new Vector2(x0, y1);
        return 4;
    }
}
