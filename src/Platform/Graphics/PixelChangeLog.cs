namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Which pixels each of a texture's recent versions changed, so the GPU copy takes only those
/// rectangles, however many versions behind it is. A change of the whole picture, or more
/// changes than the log holds, leaves it to take the whole picture.
/// </summary>
internal sealed class PixelChangeLog
{
    /// <summary>Versions remembered: scorch marks of a few dozen hits between two frames.</summary>
    public const int Capacity = 64;

    private readonly PixelRect[] m_Rects = new PixelRect[Capacity];
    private int m_Next;
    private int m_Count;
    private int m_Version;

    /// <summary>The whole picture changed at this version: nothing before it can be told in rectangles.</summary>
    public void Whole(int version)
    {
        m_Version = version;
        m_Count = 0;
    }

    /// <summary>This version changed only this rectangle.</summary>
    public void Add(int version, PixelRect rect)
    {
        m_Rects[m_Next] = rect;
        m_Next = (m_Next + 1) % Capacity;
        m_Count = Math.Min(m_Count + 1, Capacity);
        m_Version = version;
    }

    /// <summary>
    /// The pixels changed after <paramref name="since"/> as rectangles that do not meet (those that
    /// meet are joined). False when they are not all known, or do not fit into <paramref name="rects"/>.
    /// </summary>
    public bool TryGetSince(int since, Span<PixelRect> rects, out int count)
    {
        count = 0;
        var versions = m_Version - since;
        if (versions < 0 || versions > m_Count)
        {
            return false;
        }

        for (var i = 1; i <= versions; i++)
        {
            var rect = m_Rects[(m_Next - i + Capacity) % Capacity];
            // A rectangle joined with one it meets may now meet others: look again until it meets none.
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
        }

        return true;
    }
}
