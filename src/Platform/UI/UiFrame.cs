using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A resolved UI node: its rectangle in its own layout space (relative to the pivot, y up) and
/// the mapping of that space to window pixels (the pivot's screen point and pixels per unit).
/// </summary>
public readonly record struct UiFrame(Box LocalRect, Vector2 ScreenOrigin, Vector2 Scale)
{
    /// <summary>A point of the node's layout space in window pixels.</summary>
    public Vector2 ToScreen(Vector2 local) => new(ScreenOrigin.X + (Scale.X * local.X), ScreenOrigin.Y - (Scale.Y * local.Y));

    /// <summary>A window point in the node's layout space; a zero scale maps everything to the pivot.</summary>
    public Vector2 FromScreen(Vector2 screen) => new(
        Scale.X == 0f ? 0f : (screen.X - ScreenOrigin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (ScreenOrigin.Y - screen.Y) / Scale.Y);

    /// <summary>The node's rectangle in window pixels (y down), whatever the signs of the scale.</summary>
    public Box ScreenRect
    {
        get
        {
            var a = ToScreen(LocalRect.Min);
            var b = ToScreen(LocalRect.Max);
            return Box.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
