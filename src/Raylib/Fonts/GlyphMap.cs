namespace Planetbreak.Raylib.Fonts;

/// <summary>
/// Code point → glyph of the current atlas. A hashed lookup, so a text costs the same whether the
/// atlas holds fifty glyphs or five thousand.
/// </summary>
internal sealed class GlyphMap
{
    private readonly Dictionary<int, Glyph> m_Glyphs = [];

    public int Count => m_Glyphs.Count;

    public void Clear() => m_Glyphs.Clear();

    public void Add(int codePoint, Glyph glyph) => m_Glyphs[codePoint] = glyph;

    public bool TryGet(int codePoint, out Glyph glyph) => m_Glyphs.TryGetValue(codePoint, out glyph);
}
