using System.Buffers.Binary;

namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// What the atlas reads from a TrueType file itself, before rasterising: the vertical metrics the
/// rasteriser sizes glyphs by, which code points the font really has, and a glyph's ink height, so
/// faces drawn side by side can be fitted to one another.
/// </summary>
internal sealed class FontTables
{
    private readonly byte[] m_Data;
    private readonly int m_Glyf = -1;
    private readonly int m_GlyfLength;
    private readonly int m_Loca = -1;
    private readonly int m_LocaLength;
    private readonly bool m_LongOffsets;

    public FontTables(byte[] data)
    {
        m_Data = data;
        Characters = CharacterMap.Empty;
        if (data.Length < 12)
        {
            return;
        }

        var span = data.AsSpan();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (record + 16 > data.Length)
            {
                break;
            }

            var tag = span.Slice(record, 4);
            var offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]), int.MaxValue);
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(span[(record + 12)..]), int.MaxValue);
            if ((long)offset + length > data.Length)
            {
                continue;
            }

            if (tag.SequenceEqual("hhea"u8) && length >= 8)
            {
                Ascent = BinaryPrimitives.ReadInt16BigEndian(span[(offset + 4)..]);
                Descent = BinaryPrimitives.ReadInt16BigEndian(span[(offset + 6)..]);
            }
            else if (tag.SequenceEqual("head"u8) && length >= 54)
            {
                m_LongOffsets = BinaryPrimitives.ReadInt16BigEndian(span[(offset + 50)..]) != 0;
            }
            else if (tag.SequenceEqual("cmap"u8))
            {
                Characters = CharacterMap.Read(data, offset, length);
            }
            else if (tag.SequenceEqual("loca"u8))
            {
                (m_Loca, m_LocaLength) = (offset, length);
            }
            else if (tag.SequenceEqual("glyf"u8))
            {
                (m_Glyf, m_GlyfLength) = (offset, length);
            }
        }
    }

    /// <summary>Top of the line above the baseline, in font units (the horizontal header's).</summary>
    public int Ascent { get; }

    /// <summary>Bottom of the line, below the baseline (negative), in font units.</summary>
    public int Descent { get; }

    public CharacterMap Characters { get; }

    /// <summary>
    /// The lowest and highest ink of a code point's glyph, in font units above the baseline; false
    /// for a code point the font lacks or a glyph without outline.
    /// </summary>
    public bool TryGetInk(int codePoint, out int bottom, out int top)
    {
        bottom = 0;
        top = 0;
        var glyph = Characters.GlyphIndex(codePoint);
        if (glyph <= 0 || m_Loca < 0 || m_Glyf < 0)
        {
            return false;
        }

        var span = m_Data.AsSpan();
        long start, end;
        if (m_LongOffsets)
        {
            if ((4L * glyph) + 8 > m_LocaLength)
            {
                return false;
            }

            start = BinaryPrimitives.ReadUInt32BigEndian(span[(m_Loca + (4 * glyph))..]);
            end = BinaryPrimitives.ReadUInt32BigEndian(span[(m_Loca + (4 * glyph) + 4)..]);
        }
        else
        {
            if ((2L * glyph) + 4 > m_LocaLength)
            {
                return false;
            }

            start = 2L * BinaryPrimitives.ReadUInt16BigEndian(span[(m_Loca + (2 * glyph))..]);
            end = 2L * BinaryPrimitives.ReadUInt16BigEndian(span[(m_Loca + (2 * glyph) + 2)..]);
        }

        if (end - start < 10 || end > m_GlyfLength)
        {
            return false;
        }

        var at = m_Glyf + (int)start;
        bottom = BinaryPrimitives.ReadInt16BigEndian(span[(at + 4)..]);
        top = BinaryPrimitives.ReadInt16BigEndian(span[(at + 8)..]);
        return true;
    }
}
