using Raylib_cs;

namespace Planetbreak.Raylib.Fonts;

/// <summary>Where one glyph sits in the atlas and how it is placed, at the atlas's base size.</summary>
/// <param name="Source">The glyph's cell in the atlas, padding included.</param>
/// <param name="OffsetX">Left edge of the cell from the pen position.</param>
/// <param name="OffsetY">Top edge of the cell from the top of the line.</param>
/// <param name="Advance">How far the pen moves after the glyph.</param>
public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
