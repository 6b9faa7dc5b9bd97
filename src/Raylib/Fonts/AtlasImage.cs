using Raylib_cs;

namespace Planetbreak.Raylib.Fonts;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The CPU half of an atlas build: the glyphs rasterised from their faces and packed into one
/// image with its smaller levels, ready to upload. Made without the graphics context, so it can
/// be made on another thread while the window opens.
/// </summary>
internal sealed unsafe class AtlasImage : IDisposable
{
    private GlyphInfo* m_Glyphs;
    private Rectangle* m_Cells;
    private Image m_Image;

    public AtlasImage(int[] codePoints, int[] faceOf, int[] missing, GlyphInfo* glyphs, Rectangle* cells, int count, Image image)
    {
        CodePoints = codePoints;
        FaceOf = faceOf;
        Missing = missing;
        m_Glyphs = glyphs;
        m_Cells = cells;
        Count = count;
        m_Image = image;
    }

    /// <summary>The code points asked for, sorted; a face may have left some out of the glyphs.</summary>
    public int[] CodePoints { get; }

    /// <summary>For each of <see cref="CodePoints"/>, the index of the face it was rasterised from.</summary>
    public int[] FaceOf { get; }

    /// <summary>The code points no face has, sorted; they were rasterised as the last face's empty glyph.</summary>
    public int[] Missing { get; }

    public int Count { get; }

    public Image Image => m_Image;

    public GlyphInfo Glyph(int index) => m_Glyphs[index];

    public Rectangle Cell(int index) => m_Cells[index];

    public void Dispose()
    {
        if (m_Glyphs != null)
        {
            Raylib.UnloadFontData(m_Glyphs, Count);
            m_Glyphs = null;
        }

        if (m_Cells != null)
        {
            Raylib.MemFree(m_Cells);
            m_Cells = null;
        }

        if (m_Image.Data != null)
        {
            Raylib.UnloadImage(m_Image);
            m_Image = default;
        }
    }
}
