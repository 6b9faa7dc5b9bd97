using System.Buffers.Binary;

namespace Planetbreak.Desktop.Fonts;

/// <summary>
/// One font file of the atlas and the code points it draws. The rasteriser fits a face's ascent
/// plus descent into the pixel size, so faces sit their baselines at different heights; the
/// atlas moves each face's glyphs so every baseline meets the first face's.
/// </summary>
internal sealed class FontFace
{
    private readonly Func<int, bool> m_Covers;

    public FontFace(string name, byte[] data, Func<int, bool> covers)
    {
        Name = name;
        Data = data;
        m_Covers = covers;
        ReadVerticalMetrics(data, out var ascent, out var descent);
        BaselineFraction = ascent - descent > 0 ? ascent / (float)(ascent - descent) : 0.8f;
    }

    public string Name { get; }

    public byte[] Data { get; }

    /// <summary>Where the baseline sits, as a share of the pixel size from the top of the line.</summary>
    public float BaselineFraction { get; }

    public bool Covers(int codePoint) => m_Covers(codePoint);

    /// <summary>
    /// Latin, Greek and Cyrillic letters, general punctuation, currency signs, and the symbol
    /// blocks from letterlike signs to arrows (∞ of the battle timer, ×, →, shapes): the CJK font
    /// has none of those symbols.
    /// </summary>
    public static bool IsWestern(int codePoint) =>
        codePoint < 0x0530 || (codePoint >= 0x2000 && codePoint < 0x20D0) || (codePoint >= 0x2100 && codePoint < 0x2C00);

    /// <summary>Reads ascent and descent from the font's horizontal header, as the rasteriser does.</summary>
    private static void ReadVerticalMetrics(byte[] data, out int ascent, out int descent)
    {
        ascent = 0;
        descent = 0;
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
                return;
            }

            if (span.Slice(record, 4).SequenceEqual("hhea"u8))
            {
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
                if (offset + 8 <= data.Length)
                {
                    ascent = BinaryPrimitives.ReadInt16BigEndian(span[(offset + 4)..]);
                    descent = BinaryPrimitives.ReadInt16BigEndian(span[(offset + 6)..]);
                }

                return;
            }
        }
    }
}
