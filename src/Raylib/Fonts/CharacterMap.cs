using System.Buffers.Binary;

namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// A font's code point → glyph index table (its Unicode cmap, segment or group form), looked up in
/// place with a binary search. The rasteriser draws a code point the font lacks as its empty
/// glyph 0 and says nothing, so the atlas asks this table which face really has a code point.
/// </summary>
internal sealed class CharacterMap
{
    private readonly byte[] m_Data;
    private readonly int m_Subtable;
    private readonly int m_Format;

    private CharacterMap(byte[] data, int subtable, int format)
    {
        m_Data = data;
        m_Subtable = subtable;
        m_Format = format;
    }

    /// <summary>A map that finds nothing, for a font without a usable table.</summary>
    public static CharacterMap Empty { get; } = new([], -1, 0);

    /// <summary>Picks the widest Unicode subtable of a cmap table at <paramref name="offset"/>.</summary>
    public static CharacterMap Read(byte[] data, int offset, int length)
    {
        var span = data.AsSpan();
        if (offset < 0 || length < 4 || offset + length > data.Length)
        {
            return Empty;
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(span[(offset + 2)..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = offset + 4 + (8 * i);
            if (record + 8 > data.Length)
            {
                break;
            }

            var platform = BinaryPrimitives.ReadUInt16BigEndian(span[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(record + 2)..]);
            var at = offset + (long)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || at + 4 > data.Length)
            {
                continue;
            }

            var format = BinaryPrimitives.ReadUInt16BigEndian(span[(int)at..]);
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = (int)at;
                bestFormat = format;
            }
        }

        return best < 0 ? Empty : new CharacterMap(data, best, bestFormat);
    }

    /// <summary>Whether the font has a glyph of its own for the code point.</summary>
    public bool Has(int codePoint) => GlyphIndex(codePoint) > 0;

    /// <summary>The glyph index of a code point; 0 when the font has none.</summary>
    public int GlyphIndex(int codePoint) => m_Format switch
    {
        4 => SegmentLookup(codePoint),
        12 => GroupLookup(codePoint),
        _ => 0,
    };

    /// <summary>Format 4: segments of 16-bit code points with a delta or an offset into a glyph array.</summary>
    private int SegmentLookup(int codePoint)
    {
        var span = m_Data.AsSpan();
        var t = m_Subtable;
        if (codePoint > 0xFFFF || t + 14 > m_Data.Length)
        {
            return 0;
        }

        var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(t + 6)..]) / 2;
        var ends = t + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var offsets = deltas + (2 * segments);
        if (offsets + (2 * segments) > m_Data.Length)
        {
            return 0;
        }

        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (2 * mid))..]) < codePoint)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + (2 * lo))..]);
        var end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (2 * lo))..]);
        if (codePoint < start || codePoint > end)
        {
            return 0;
        }

        var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + (2 * lo))..]);
        var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[(offsets + (2 * lo))..]);
        if (rangeOffset == 0)
        {
            return (codePoint + delta) & 0xFFFF;
        }

        var at = offsets + (2 * lo) + rangeOffset + (2 * (codePoint - start));
        if (at + 2 > m_Data.Length)
        {
            return 0;
        }

        var glyph = BinaryPrimitives.ReadUInt16BigEndian(span[at..]);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>Format 12: sorted groups of consecutive code points mapped to consecutive glyphs.</summary>
    private int GroupLookup(int codePoint)
    {
        var span = m_Data.AsSpan();
        var t = m_Subtable;
        if (t + 16 > m_Data.Length)
        {
            return 0;
        }

        var groups = (long)BinaryPrimitives.ReadUInt32BigEndian(span[(t + 12)..]);
        if (t + 16 + (12 * groups) > m_Data.Length)
        {
            return 0;
        }

        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = t + 16 + (int)(12 * mid);
            var first = BinaryPrimitives.ReadUInt32BigEndian(span[g..]);
            var last = BinaryPrimitives.ReadUInt32BigEndian(span[(g + 4)..]);
            if (codePoint < first)
            {
                hi = mid - 1;
            }
            else if (codePoint > last)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(BinaryPrimitives.ReadUInt32BigEndian(span[(g + 8)..]) + (uint)codePoint - first);
            }
        }

        return 0;
    }
}
