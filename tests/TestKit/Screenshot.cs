/*
 * Decodes a saved image into pixels and measures brightness, colour, differences and matching
 * areas on it. Coordinates are pixels with the first row at y 0, and colour channels are scaled to
 * 0..1. Point-based measurements share one clipped walk over a square, while the rectangle-based
 * ones loop over their own clipped range. Areas partly outside the image are measured on the part
 * inside.
 */
using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.TestKit;

/// <summary>A saved frame read back as RGBA pixels, with the measurements the tests make on it.</summary>
public sealed class Screenshot
{
    private readonly Texture m_Pixels;

    private Screenshot(Texture pixels, string path)
    {
        m_Pixels = pixels;
        Path = path;
    }

    public string Path { get; }

    public int Width => m_Pixels.Width;

    public int Height => m_Pixels.Height;

    public static Screenshot Load(string path) => new(Texture.Decode(File.ReadAllBytes(path), System.IO.Path.GetFileName(path)), path);

    /// <summary>
    /// Pixels lie row by row, four bytes each, and alpha is skipped: in a 10 wide image (3, 2)
    /// starts at byte (2 * 10 + 3) * 4 = 92. Callers must keep x within the width, as a larger x
    /// can land in the next row.
    /// </summary>
    public Vector3 Rgb(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        var p = m_Pixels.Pixels;
        return new Vector3(p[i], p[i + 1], p[i + 2]) / 255f;
    }

    /// <summary>Mean brightness (0..1) of a square of pixels around a point.</summary>
    public float MeanLuma(Vector2 centre, int radius)
    {
        var sum = 0f;
        var n = 0;
        ForSquare(centre, radius, (x, y) =>
        {
            sum += Luma(Rgb(x, y));
            n++;
        });
        // A square wholly outside the image visits no pixel, so the mean is 0 instead of a
        // division by zero.
        return n == 0 ? 0f : sum / n;
    }

    /// <summary>Mean colour over a square around a point.</summary>
    public Vector3 MeanRgb(Vector2 centre, int radius)
    {
        var sum = Vector3.Zero;
        var n = 0;
        ForSquare(centre, radius, (x, y) =>
        {
            sum += Rgb(x, y);
            n++;
        });
        return n == 0 ? Vector3.Zero : sum / n;
    }

    /// <summary>Mean absolute per-channel difference to another frame over a square.</summary>
    public float MeanDifference(Screenshot other, Vector2 centre, int radius)
    {
        var sum = 0f;
        var n = 0;
        // The square is clipped to this frame's size only, so both frames should have the same
        // dimensions.
        ForSquare(centre, radius, (x, y) =>
        {
            var d = Vector3.Abs(Rgb(x, y) - other.Rgb(x, y));
            sum += (d.X + d.Y + d.Z) / 3f;
            n++;
        });
        return n == 0 ? 0f : sum / n;
    }

    /// <summary>Share of the pixels of a rectangle for which the test holds.</summary>
    public float Fraction(Box rect, Func<Vector3, bool> test)
    {
        var hits = 0;
        var n = 0;
        // Edges are truncated and the far one is excluded: X 10.6 to XMax 20.2 covers columns 10
        // to 19.
        for (var y = Math.Max(0, (int)rect.Y); y < Math.Min(Height, (int)rect.YMax); y++)
        {
            for (var x = Math.Max(0, (int)rect.X); x < Math.Min(Width, (int)rect.XMax); x++)
            {
                n++;
                if (test(Rgb(x, y)))
                {
                    hits++;
                }
            }
        }

        return n == 0 ? 0f : hits / (float)n;
    }

    /// <summary>The smallest rectangle holding every pixel for which the test holds, searched within a region.</summary>
    public Box? BoundsOf(Box region, Func<Vector3, bool> test)
    {
        // The minimums start above and the maximums below any real coordinate, so the first hit
        // sets all four, and x1 still at -1 means nothing matched.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = Math.Max(0, (int)region.Y); y < Math.Min(Height, (int)region.YMax); y++)
        {
            for (var x = Math.Max(0, (int)region.X); x < Math.Min(Width, (int)region.XMax); x++)
            {
                if (test(Rgb(x, y)))
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        // The bounds are inclusive, hence the + 1: hits in columns 4 to 7 give a width of 4.
        return x1 < 0 ? null : new Box(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and the result stays in 0..1.
    /// </summary>
    public static float Luma(Vector3 c) => (0.2126f * c.X) + (0.7152f * c.Y) + (0.0722f * c.Z);

    /// <summary>
    /// Both ends are included, so radius 2 visits 5 × 5 pixels and radius 0 just the centre, less
    /// whatever falls outside the image.
    /// </summary>
    private void ForSquare(Vector2 centre, int radius, Action<int, int> visit)
    {
        var cx = (int)centre.X;
        var cy = (int)centre.Y;
        for (var y = Math.Max(0, cy - radius); y <= Math.Min(Height - 1, cy + radius); y++)
        {
            for (var x = Math.Max(0, cx - radius); x <= Math.Min(Width - 1, cx + radius); x++)
            {
                visit(x, y);
            }
        }
    }
}
