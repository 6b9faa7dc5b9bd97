using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// One visual to draw this frame: its rectangle in window pixels, the clip the backend applies
/// as a scissor (<see cref="Box.Infinite"/> when unclipped), the alpha of the canvas groups
/// above it (multiply it into <see cref="Visual.DrawColor"/>), pixels per canvas unit (text
/// sizes and line offsets scale by it) and the visual's rectangle size in canvas units.
/// An image draws its sprite (or flat colour) over <see cref="Image.GetDrawRect"/> of the rect, as
/// the fan <see cref="Image.GetFillPolygon"/> gives. A text draws the lines of
/// <see cref="Text.GetLayout"/>(<see cref="LocalSize"/>): each from <see cref="ToScreen"/> of its
/// (X, Y), at <see cref="ToPixels"/> of the font size, advancing by the measurer's advances × scale.
/// </summary>
public readonly record struct UiDrawItem(Visual Visual, Box Rect, Box Clip, float Alpha, Vector2 Scale, Vector2 LocalSize, int SortingOrder)
{
    public bool IsClipped => Clip.Width < 1e29f;

    /// <summary>A point given in canvas units from the rectangle's top left (y down), in window pixels: where a text line starts.</summary>
    public Vector2 ToScreen(Vector2 fromTopLeft) => new(Rect.X + (fromTopLeft.X * MathF.Abs(Scale.X)), Rect.Y + (fromTopLeft.Y * MathF.Abs(Scale.Y)));

    /// <summary>A size in canvas units (a font size) in window pixels.</summary>
    public float ToPixels(float canvasUnits) => canvasUnits * MathF.Abs(Scale.Y);
}
