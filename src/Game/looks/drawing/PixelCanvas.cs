/*
 * Holds a picture as float pixels and draws shapes into it, one call over the last, so the order
 * of calls is the paint order. Each shape method has ClampBox cut its bounds to the canvas, visits
 * the pixel centres in that box, turns the distance to the shape's edge into a coverage and passes
 * it to Blend, while Glow passes a falloff to Add. ToTexture comes last: it copies the pixels out
 * as bytes, so anything drawn afterwards is not in that texture.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// A picture being drawn: float RGBA pixels (straight alpha), with anti-aliased filled circles,
/// polygons, strokes and rings blended over what is there, or added for glows. Coordinates are
/// in pixels from the top left; a pixel's centre is at (x + 0.5, y + 0.5). Used while pictures
/// are made, never per frame.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row by row from the top, indexed y * Width + x. A new array is all zeros, so a fresh canvas
    /// is fully transparent.
    /// </summary>
    private readonly Vector4[] m_Pixels;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
        m_Pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Callers must keep x in 0..Width-1 and y in 0..Height-1. The index is computed without a test
    /// of its own, so with several rows x = Width on row 0 would mean the first pixel of row 1.
    /// </summary>
    public Color Get(int x, int y)
    {
        var p = m_Pixels[(y * Width) + x];
        return new Color(p.X, p.Y, p.Z, p.W);
    }

    /// <summary>
    /// Replaces the pixel, alpha included, with no blending; the same range of x and y applies as
    /// for Get.
    /// </summary>
    public void Set(int x, int y, Color c) => m_Pixels[(y * Width) + x] = new Vector4(c.R, c.G, c.B, c.A);

    /// <summary>Blends a colour over one pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        // A negative int becomes a huge uint, so one comparison per axis rejects both sides.
        // Shapes may therefore hang over the edge.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f)
        {
            return;
        }

        // A ref into the array, so assigning d at the end writes the pixel itself.
        ref var d = ref m_Pixels[(y * Width) + x];
        // Source-over for straight alpha. With a = 0.5 over a stored alpha of 0.5, outA is 0.5 +
        // 0.25 = 0.75; the colours are weighted 0.5 and 0.25 and divided by 0.75, so the new
        // colour counts for two thirds.
        var outA = a + (d.W * (1f - a));
        if (outA <= 0f)
        {
            return;
        }

        var src = new Vector3(c.R, c.G, c.B) * a;
        var dst = new Vector3(d.X, d.Y, d.Z) * (d.W * (1f - a));
        var rgb = (src + dst) / outA;
        d = new Vector4(rgb, outA);
    }

    /// <summary>Adds light to one pixel (glows); alpha rises with the added brightness.</summary>
    public void Add(int x, int y, Color c, float amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || amount <= 0f)
        {
            return;
        }

        ref var d = ref m_Pixels[(y * Width) + x];
        var k = c.A * amount;
        var added = new Vector3(c.R, c.G, c.B) * k;
        // The stored colour is weighted by its alpha before light is added, then divided by the
        // new alpha to make it straight again. White at amount 0.25 on an empty pixel gives white
        // with alpha 0.25; on opaque mid grey it gives 0.75 grey, still opaque.
        var rgb = (new Vector3(d.X, d.Y, d.Z) * d.W) + added;
        var outA = MathF.Min(1f, d.W + MathF.Max(added.X, MathF.Max(added.Y, added.Z)));
        // The colour is capped at 1 per channel, and an alpha of zero yields an empty pixel
        // instead of a division by zero.
        d = outA > 0f ? new Vector4(Vector3.Min(rgb / outA, Vector3.One), outA) : default;
    }

    public void Fill(Color c)
    {
        Array.Fill(m_Pixels, new Vector4(c.R, c.G, c.B, c.A));
    }

    /// <summary>Runs <paramref name="paint"/> for every pixel centre inside a box and blends its colour over.</summary>
    public void Paint(float left, float top, float right, float bottom, Func<Vector2, Color> paint)
    {
        // The box is widened to whole pixels and each gets full coverage, so its edges are hard; a
        // soft edge has to come from the alpha that paint returns.
        ClampBox(left, top, right, bottom, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                Blend(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), 1f);
            }
        }
    }

    public void FillCircle(Vector2 centre, float radius, Color c) => FillCircle(centre, radius, _ => c);

    /// <summary>A disc whose colour may vary over it (shading, gradients).</summary>
    public void FillCircle(Vector2 centre, float radius, Func<Vector2, Color> paint)
    {
        // Coverage reaches half a pixel past the radius, so the box has a pixel to spare on each
        // side.
        ClampBox(centre.X - radius - 1, centre.Y - radius - 1, centre.X + radius + 1, centre.Y + radius + 1, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Half coverage on the edge itself, fading over one pixel: with radius 10, a
                // centre 9.8 away gets 0.7, one 10.5 away gets 0. Values above 1 are clamped in
                // Blend.
                var coverage = radius - Vector2.Distance(p, centre) + 0.5f;
                if (coverage > 0f)
                {
                    Blend(x, y, paint(p), coverage);
                }
            }
        }
    }

    /// <summary>A circle outline of the given width.</summary>
    public void StrokeCircle(Vector2 centre, float radius, float width, Color c)
    {
        var outer = radius + (width * 0.5f) + 1f;
        ClampBox(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Distance to the circle line, whether from inside or outside, so the stroke lies
                // evenly on both sides of the radius.
                var d = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius);
                var coverage = (width * 0.5f) - d + 0.5f;
                if (coverage > 0f)
                {
                    Blend(x, y, c, coverage);
                }
            }
        }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void StrokeLine(Vector2 a, Vector2 b, float width, Color c)
    {
        var h = (width * 0.5f) + 1f;
        ClampBox(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Past either end the nearest point is the end point itself, which is what rounds
                // the caps.
                var d = DistanceToSegment(new Vector2(x + 0.5f, y + 0.5f), a, b);
                var coverage = (width * 0.5f) - d + 0.5f;
                if (coverage > 0f)
                {
                    Blend(x, y, c, coverage);
                }
            }
        }
    }

    /// <summary>Strokes each segment of a path of points.</summary>
    public void StrokePath(ReadOnlySpan<Vector2> points, float width, Color c, bool closed = false)
    {
        // Segments are blended one at a time, so a translucent colour comes out denser where two
        // of them overlap at a joint.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            StrokeLine(points[i], points[i + 1], width, c);
        }

        // With two points the closing segment would only retrace the first one.
        if (closed && points.Length > 2)
        {
            StrokeLine(points[^1], points[0], width, c);
        }
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c) => FillPolygon(points.ToArray(), _ => c);

    /// <summary>A polygon (any simple outline, convex or not) with an anti-aliased edge.</summary>
    public void FillPolygon(Vector2[] points, Func<Vector2, Color> paint)
    {
        if (points.Length < 3)
        {
            return;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        ClampBox(minX - 1, minY - 1, maxX + 1, maxY + 1, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var edge = float.MaxValue;
                for (var i = 0; i < points.Length; i++)
                {
                    // The modulo joins the last point to the first, so callers need not repeat it.
                    // Each pixel in the box checks every edge, so the cost is box area times
                    // points.
                    edge = MathF.Min(edge, DistanceToSegment(p, points[i], points[(i + 1) % points.Length]));
                }

                // The distance has no sign of its own; Inside supplies it. A centre 0.3 inside
                // gets coverage 0.8, one 0.3 outside gets 0.2.
                var signed = Inside(points, p) ? edge : -edge;
                var coverage = signed + 0.5f;
                if (coverage > 0f)
                {
                    Blend(x, y, paint(p), coverage);
                }
            }
        }
    }

    /// <summary>A soft round glow added to the picture: full at the centre, none at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Color c, float strength = 1f)
    {
        ClampBox(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Falls from 1 at the centre to 0 at the radius, and is squared below, so halfway
                // out a quarter of the strength is left. A radius of 0 gives minus infinity or
                // NaN, which both fail the test.
                var k = 1f - (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius);
                if (k > 0f)
                {
                    Add(x, y, c, k * k * strength);
                }
            }
        }
    }

    /// <summary>The picture as a texture (clamped edges, bilinear).</summary>
    public Texture ToTexture(string name)
    {
        var t = new Texture(Width, Height, name);
        var bytes = t.Pixels;
        for (var i = 0; i < m_Pixels.Length; i++)
        {
            var p = m_Pixels[i];
            bytes[(i * 4) + 0] = ToByte(p.X);
            bytes[(i * 4) + 1] = ToByte(p.Y);
            bytes[(i * 4) + 2] = ToByte(p.Z);
            bytes[(i * 4) + 3] = ToByte(p.W);
        }

        // Comes after the loop, once all the bytes have been written.
        t.MarkPixelsChanged();
        return t;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Projects p on the line and holds it between the ends; a segment of no length uses a.
        // From (0,0) to (10,0), the point (13,4) clamps to t = 1 and is 5 away.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// Even-odd test: counts the edges crossed by a ray going right from p, and an odd count means
    /// inside.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Comparing with > on both ends counts a corner level with p once where the outline
            // passes through, and skips horizontal edges, so b.Y - a.Y is never zero in the
            // division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Gives half-open ranges: left 2.3 and right 5.1 become x0 = 2 and x1 = 6, so columns 2 to 5.
    /// A box wholly off the canvas gets equal ends and its loop does nothing.
    /// </summary>
    private void ClampBox(float left, float top, float right, float bottom, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor(left), 0, Width);
        y0 = Math.Clamp((int)MathF.Floor(top), 0, Height);
        x1 = Math.Clamp((int)MathF.Ceiling(right), 0, Width);
        y1 = Math.Clamp((int)MathF.Ceiling(bottom), 0, Height);
    }

    /// <summary>
    /// Rounds to the nearest step, then clamps, so values outside 0..1 end at 0 or 255 instead of
    /// wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
