/*
 * Show builds the frame's nodes on first use and reuses them afterwards, while Hide only
 * deactivates their root. Thickness, margin and colour are read on each Show, so a change appears
 * with the next call.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// The frame drawn around the focused control: four bars just outside its rectangle, on a canvas
/// above every other, kept across scenes. It takes no pointer.
/// </summary>
internal sealed class FocusHighlight
{
    private const int DrawOrder = int.MaxValue / 2;
    /// <summary>
    /// Filled by Ensure and indexed by Show as top, bottom, left, right.
    /// </summary>
    private readonly Image[] m_Bars = new Image[4];
    private Node? m_Root;

    public float Thickness { get; set; } = 4f;

    public float Margin { get; set; } = 6f;

    public Color Color { get; set; } = new(1f, 0.8f, 0.25f);

    /// <summary>The frame's node while it exists.</summary>
    public Node? Root => m_Root is { IsDestroyed: false, World: not null } ? m_Root : null;

    public void Show(World world, Box target)
    {
        var root = Ensure(world);
        root.Active = true;
        // With the defaults, a 200 by 40 target at (100, 50) gives an outer box of 220 by 60 at
        // (90, 40).
        var outer = new Box(target.X - Margin - Thickness, target.Y - Margin - Thickness,
            target.Width + (2f * (Margin + Thickness)), target.Height + (2f * (Margin + Thickness)));
        Place(0, new Box(outer.X, outer.Y, outer.Width, Thickness));
        Place(1, new Box(outer.X, outer.YMax - Thickness, outer.Width, Thickness));
        // The side bars run the full outer height, so they share the corner squares with the top
        // and bottom bars.
        Place(2, new Box(outer.X, outer.Y, Thickness, outer.Height));
        Place(3, new Box(outer.XMax - Thickness, outer.Y, Thickness, outer.Height));
    }

    public void Hide()
    {
        if (Root is { } root)
        {
            root.Active = false;
        }
    }

    private void Place(int i, Box rect)
    {
        var bar = m_Bars[i];
        bar.Color = Color;
        ScreenPlacement.Place(bar.Node, rect);
    }

    private Node Ensure(World world)
    {
        // A root that was destroyed or has left its world reads as null here, so the frame is
        // rebuilt.
        if (Root is { } live)
        {
            return live;
        }

        var root = world.CreateRoot("Focus highlight");
        root.KeepAcrossScenes();
        var canvas = root.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = DrawOrder;
        for (var i = 0; i < m_Bars.Length; i++)
        {
            var bar = root.CreateChild("Bar").Add<Image>();
            bar.TakesPointer = false;
            m_Bars[i] = bar;
        }

        // Stored only after the loop, so a non-null root implies that all four bars exist.
        m_Root = root;
        return root;
    }
}
