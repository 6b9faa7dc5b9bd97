namespace Planetbreak.Platform.Graphics;

/// <summary>A rectangle of a texture's pixels, from its top-left pixel, in whole pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height) : IChangedRegion<PixelRect>
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Meets(PixelRect other) => X <= other.Right && other.X <= Right && Y <= other.Bottom && other.Y <= Bottom;

    public PixelRect Union(PixelRect other)
    {
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>Joins the rectangle with every one it meets; joined, it may meet others, so it looks again until it meets none.</summary>
    static bool IChangedRegion<PixelRect>.Join(PixelRect rect, Span<PixelRect> rects, ref int count)
    {
        for (var k = 0; k < count;)
        {
            if (rects[k].Meets(rect))
            {
                rect = rect.Union(rects[k]);
                rects[k] = rects[--count];
                k = 0;
            }
            else
            {
                k++;
            }
        }

        if (count == rects.Length)
        {
            return false;
        }

        rects[count++] = rect;
        return true;
    }
}
