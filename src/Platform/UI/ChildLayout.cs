using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Places the active children of its node (a list, a row, a grid) every frame after the
/// scripts ran, so rows added by code line up before they are drawn. Children keep their
/// pivots; their anchors are set to the top left corner. With <see cref="FitContent"/> the node
/// grows or shrinks along the layout to hold its children, which a scrolling list's content needs.
/// </summary>
public abstract class ChildLayout : Script
{
    public UiPadding Padding { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    public bool FitContent { get; set; }

    /// <summary>Lays the children out now.</summary>
    public abstract void Apply();

    protected internal override void OnLateFrame() => Apply();

    /// <summary>Places a child's rectangle with its top left corner at (x, y) below the parent's top left.</summary>
    protected static void PlaceTopLeft(UiRect child, float x, float y, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        child.AnchorMin = top;
        child.AnchorMax = top;
        child.ExtraSize = size;
        var p = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (p.X * size.X), -(y + ((1f - p.Y) * size.Y)));
    }

    /// <summary>Sets the node's own size along an axis (0 x, 1 y) to a total, whatever its anchors span.</summary>
    protected void FitSize(int axis, float total)
    {
        var uiRect = UiRect.Of(Node);
        var own = UiLayout.Resolve(Node).LocalRect.Size;
        var extra = uiRect.ExtraSize;
        uiRect.ExtraSize = axis == 0 ? extra with { X = total - (own.X - extra.X) } : extra with { Y = total - (own.Y - extra.Y) };
    }

    /// <summary>The fraction (0, 0.5, 1) the alignment puts the free space before the children at, per axis (y from the top).</summary>
    protected Vector2 AlignmentFraction
    {
        get
        {
            var column = (int)Alignment % 3;
            var row = (int)Alignment / 3;
            return new Vector2(column * 0.5f, row * 0.5f);
        }
    }

    protected static bool Takes(Node child) => child.Active && !child.IsDestroyed;
}
