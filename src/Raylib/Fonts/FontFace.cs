namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// One font file of the atlas, the code points it is meant to draw, and how it is fitted beside
/// the first face. The rasteriser fits a face's ascent plus descent into the pixel size, so faces
/// sit their baselines at different heights and fill the size differently; the atlas rasterises
/// each face at <see cref="Scale"/> times its base size and moves its glyphs onto the first
/// face's baseline, raised by <see cref="Rise"/>.
/// </summary>
public sealed class FontFace
{
    private readonly Func<int, bool> m_Covers;
    private readonly FontTables m_Tables;

    public FontFace(string name, byte[] data, Func<int, bool> covers)
    {
        Name = name;
        Data = data;
        m_Covers = covers;
        m_Tables = new FontTables(data);
        LineUnits = m_Tables.Ascent - m_Tables.Descent;
        IsReadable = !ReferenceEquals(m_Tables.Characters, CharacterMap.Empty) && LineUnits > 0;

        BaselineFraction = LineUnits > 0 ? m_Tables.Ascent / (float)LineUnits : 0.8f;
    }

    public string Name { get; }

    /// <summary>Whether the file reads as a font at all: a cut-off or foreign file has no character map or line metrics.</summary>
    public bool IsReadable { get; }

    public byte[] Data { get; }

    /// <summary>Where the baseline sits, as a share of the pixel size from the top of the line.</summary>
    public float BaselineFraction { get; }

    /// <summary>Ascent plus descent in font units: the height the rasteriser fits into the pixel size.</summary>
    private int LineUnits { get; }

    /// <summary>The face's pixel size as a share of the atlas's base size.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>How far the face's baseline is raised above the line's, as a share of the base size.</summary>
    public float Rise { get; private set; }

    /// <summary>Whether this face is meant to draw the code point (it may still lack it).</summary>
    public bool Covers(int codePoint) => m_Covers(codePoint);

    /// <summary>Whether the font file has a glyph of its own for the code point.</summary>
    public bool Has(int codePoint) => m_Tables.Characters.Has(codePoint);

    /// <summary>Sizes and raises the face against the first face of its atlas.</summary>
    public void Fit(float scale, float rise)
    {
        if (!(scale > 0f) || !float.IsFinite(rise))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), "A face is fitted by a positive scale and a finite rise.");
        }

        Scale = scale;
        Rise = rise;
    }

    /// <summary>
    /// The ink of a code point's glyph above the baseline, as shares of the pixel size it is
    /// rasterised at (before <see cref="Scale"/>); false when the font lacks it.
    /// </summary>
    public bool TryGetInk(int codePoint, out float bottom, out float top)
    {
        bottom = 0f;
        top = 0f;
        if (LineUnits <= 0 || !m_Tables.TryGetInk(codePoint, out var low, out var high))
        {
            return false;
        }

        bottom = low / (float)LineUnits;
        top = high / (float)LineUnits;
        return true;
    }

    /// <summary>
    /// Latin, Greek and Cyrillic letters, general punctuation, currency signs, and the symbol
    /// blocks from letterlike signs to arrows (∞ of the battle timer, ×, →, shapes): the CJK font
    /// has none of those symbols.
    /// </summary>
    public static bool IsWestern(int codePoint) =>
        codePoint < 0x0530 || (codePoint >= 0x2000 && codePoint < 0x20D0) || (codePoint >= 0x2100 && codePoint < 0x2C00);

    /// <summary>
    /// The symbol blocks from letterlike signs to arrows, shapes and dingbats: a sign such as the
    /// timer's ∞ stands alone in place of a word or number, as large as a Chinese font draws it.
    /// </summary>
    public static bool IsSymbol(int codePoint) => codePoint >= 0x2100 && codePoint < 0x2C00;

    /// <summary>
    /// Hangul: the jamo, their compatibility forms, the extensions and the syllables. The CJK font
    /// has a few jamo but no syllables, and a word must not mix two fonts' letters.
    /// </summary>
    public static bool IsHangul(int codePoint) =>
        codePoint is (>= 0x1100 and < 0x1200) or (>= 0x3130 and < 0x3190) or (>= 0xA960 and < 0xA980) or (>= 0xAC00 and < 0xD800);
}
