using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A picture or a flat colour over the node's rectangle, tinted by its colour. Partial images draw
/// only the part their fill amount covers, which the backend gets as a polygon.
/// </summary>
public sealed class Image : Visual
{
    /// <summary>Most points a fill polygon has: the centre, two ends and four corners, one spare.</summary>
    public const int MaxFillPoints = 8;

    private float m_FillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageMode Mode { get; set; } = ImageMode.Whole;

    public FillShape FillShape { get; set; } = FillShape.Radial;

    /// <summary>Where the fill starts; see <see cref="UI.FillShape"/> for the values.</summary>
    public int FillStart { get; set; }

    public bool FillsClockwise { get; set; } = true;

    public float FillAmount
    {
        get => m_FillAmount;
        set => m_FillAmount = float.IsFinite(value) ? GameMath.Clamp01(value) : 0f;
    }

    /// <summary>Draws the picture at its own aspect ratio, centred in the rectangle.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels; the anchors collapse to their lower corner.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
        {
            return;
        }

        var uiRect = UiRect;
        uiRect.AnchorMax = uiRect.AnchorMin;
        uiRect.ExtraSize = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The rectangle the picture covers inside <paramref name="rect"/> (aspect kept when asked).</summary>
    public Box GetDrawRect(Box rect)
    {
        if (!KeepAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.IsEmpty)
        {
            return rect;
        }

        var aspect = Sprite.Width / (float)Sprite.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Box(rect.X + ((rect.Width - w) * 0.5f), rect.Y, w, rect.Height);
        }

        var h = rect.Width / aspect;
        return new Box(rect.X, rect.Y + ((rect.Height - h) * 0.5f), rect.Width, h);
    }

    /// <summary>
    /// The drawn part as a convex-from-its-first-point polygon (draw it as a triangle fan from
    /// point 0), in fractions of the draw rectangle with (0, 0) at its top left and y down. The same
    /// fractions are the picture's texture coordinates. Returns the number of points; 0 draws nothing.
    /// </summary>
    public int GetFillPolygon(Span<Vector2> points)
    {
        if (points.Length < MaxFillPoints)
        {
            throw new ArgumentException($"The fill polygon needs room for {MaxFillPoints} points.", nameof(points));
        }

        if (Mode == ImageMode.Whole)
        {
            return FillGeometry.Polygon(FillShape.Horizontal, 0, true, 1f, points);
        }

        return FillGeometry.Polygon(FillShape, FillStart, FillsClockwise, m_FillAmount, points);
    }
}
