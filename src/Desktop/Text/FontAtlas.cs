using Planetbreak.Platform.Core;
using Raylib_cs;

namespace Planetbreak.Desktop.Text;

/// <summary>
/// One texture holding a glyph for every code point the game uses, rasterised from the shipped
/// font at a base size, with our own code point → glyph map over it. Only the code points asked
/// for are rasterised; a code point met later is added by rebuilding the atlas (rare, logged).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Blank space the rasteriser leaves round each glyph cell, in atlas pixels.</summary>
    private const int Padding = 4;

    private readonly byte[] m_FontFile;
    private readonly HashSet<int> m_CodePoints = [];
    private readonly GlyphMap m_Map = new();
    private Texture2D m_Texture;
    private bool m_Built;
    private bool m_Dirty = true;

    public FontAtlas(byte[] fontFile, int baseSize)
    {
        m_FontFile = fontFile;
        BaseSize = baseSize;
        for (var c = 0x20; c < 0x7F; c++)
        {
            m_CodePoints.Add(c);
        }
    }

    /// <summary>The pixel size glyphs are rasterised at; drawing at another size scales them.</summary>
    public int BaseSize { get; }

    public Texture2D Texture => m_Texture;

    public int GlyphCount => m_Map.Count;

    /// <summary>How often the atlas was built again because a new code point came up.</summary>
    public int Rebuilds { get; private set; }

    public static FontAtlas FromFile(string path, int baseSize) => new(File.ReadAllBytes(path), baseSize);

    /// <summary>Adds the drawn code points of a text to the set; takes effect at the next build.</summary>
    public void Include(ReadOnlySpan<char> text)
    {
        var i = 0;
        while (i < text.Length)
        {
            var cp = CodePoints.Next(text, ref i);
            if (CodePoints.IsDrawn(cp) && m_CodePoints.Add(cp))
            {
                m_Dirty = true;
            }
        }
    }

    public bool Contains(int codePoint) => m_Map.TryGet(codePoint, out _);

    public bool IsBuilt => m_Built;

    /// <summary>Builds the atlas if it was never built or code points were included since.</summary>
    public void EnsureBuilt()
    {
        if (!m_Built || m_Dirty)
        {
            Build();
        }
    }

    /// <summary>Rasterises the current set into a new texture; glyphs queued with the old one are drawn first.</summary>
    public void Build()
    {
        var codePoints = new int[m_CodePoints.Count];
        m_CodePoints.CopyTo(codePoints);
        Array.Sort(codePoints);

        Font font;
        fixed (byte* data = m_FontFile)
        fixed (int* cps = codePoints)
        {
            var ext = ".ttf"u8;
            fixed (byte* type = ext)
            {
                var typeZ = stackalloc sbyte[ext.Length + 1];
                for (var i = 0; i < ext.Length; i++)
                {
                    typeZ[i] = (sbyte)type[i];
                }

                typeZ[ext.Length] = 0;
                font = Raylib.LoadFontFromMemory(typeZ, data, m_FontFile.Length, BaseSize, cps, codePoints.Length);
            }
        }

        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            throw new InvalidOperationException("The font could not be rasterised.");
        }

        if (m_Built)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(m_Texture);
        }

        m_Map.Clear();
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            m_Map.Add(info.Value, new Glyph(source, info.OffsetX - pad, info.OffsetY - pad, advance));
        }

        // Keep the texture, free the CPU copies of the glyph images and cells.
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
        m_Texture = font.Texture;
        m_Built = true;
        m_Dirty = false;
    }

    /// <summary>The glyph of a code point; one not yet in the atlas is added by a logged rebuild.</summary>
    public bool TryGetGlyph(int codePoint, out Glyph glyph)
    {
        if (m_Map.TryGet(codePoint, out glyph))
        {
            return true;
        }

        if (!CodePoints.IsDrawn(codePoint))
        {
            return false;
        }

        var added = m_CodePoints.Add(codePoint);
        if (m_Built && !added && !m_Dirty)
        {
            return false;
        }

        if (m_Built)
        {
            Rebuilds++;
            Log.Engine.Info($"Font atlas rebuilt for U+{codePoint:X4}: {m_CodePoints.Count} code points.");
        }

        Build();
        return m_Map.TryGet(codePoint, out glyph);
    }

    public void Dispose()
    {
        if (m_Built)
        {
            Raylib.UnloadTexture(m_Texture);
            m_Built = false;
        }
    }
}
