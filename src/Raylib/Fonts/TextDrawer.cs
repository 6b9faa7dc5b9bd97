using System.Numerics;
using Raylib_cs;

namespace Planetbreak.Raylib.Fonts;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws and measures single lines of text through the atlas's glyph map: one hashed lookup and
/// one batched quad per glyph, no native string copies.
/// </summary>
public sealed class TextDrawer(FontAtlas atlas)
{
    public FontAtlas Atlas { get; } = atlas;

    /// <summary>Draws one line with its top left corner at <paramref name="position"/>.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float size, Color tint, float spacing = 0f)
    {
        var scale = size / Atlas.BaseSize;
        var x = position.X;
        var i = 0;
        while (i < text.Length)
        {
            var cp = CodePoints.Next(text, ref i);
            if (!Atlas.TryGetGlyph(cp, out var g))
            {
                continue;
            }

            if (cp != ' ')
            {
                var dest = new Rectangle(x + (g.OffsetX * scale), position.Y + (g.OffsetY * scale), g.Source.Width * scale, g.Source.Height * scale);
                Raylib.DrawTexturePro(Atlas.Texture, g.Source, dest, Vector2.Zero, 0f, tint);
            }

            x += (g.Advance * scale) + spacing;
        }
    }

    /// <summary>Width of one line at a size, the same sum of advances <see cref="DrawLine"/> moves by.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        var width = 0f;
        var count = 0;
        var i = 0;
        while (i < text.Length)
        {
            var cp = CodePoints.Next(text, ref i);
            if (Atlas.TryGetGlyph(cp, out var g))
            {
                width += g.Advance;
                count++;
            }
        }

        return (width * size / Atlas.BaseSize) + (count > 1 ? (count - 1) * spacing : 0f);
    }

    /// <summary>Advance of one code point at a size; 0 for one that is not drawn.</summary>
    public float Advance(int codePoint, float size) =>
        Atlas.TryGetGlyph(codePoint, out var g) ? g.Advance * size / Atlas.BaseSize : 0f;
}
