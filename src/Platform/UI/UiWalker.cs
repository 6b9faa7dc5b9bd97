/*
 * Flattens the canvas trees of a world into one array of draw items, for drawing or for pointer
 * tests. Collect sorts the layers, works out the state each one inherits from above, then lets
 * Walk descend and Consider filter and append. The array and the count are reused, so a span from
 * Items holds good only until the next Collect.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Walks the canvases of a world in drawing order: layers (root canvases and canvases that
/// override sorting) by sorting order, then each layer's tree in order, collecting its visuals
/// with the state the canvas groups, clip areas and pointer receivers above them give. The drawing pass keeps
/// what can be seen; the pointer pass keeps what can take the pointer, transparent or not.
/// </summary>
internal sealed class UiWalker
{
    private readonly List<Canvas> m_Layers = [];
    private UiDrawItem[] m_Items = new UiDrawItem[64];
    private int m_Count;
    private bool m_ForPointer;

    public int Count => m_Count;

    public ReadOnlySpan<UiDrawItem> Items => m_Items.AsSpan(0, m_Count);

    public void Collect(World world, bool forPointer)
    {
        m_Count = 0;
        m_ForPointer = forPointer;
        SortLayers(world);
        for (var i = 0; i < m_Layers.Count; i++)
        {
            var canvas = m_Layers[i];
            var node = canvas.Node;
            var parent = node.Parent;
            var frame = UiLayout.Resolve(node);
            // Inherited state is read from the parent because Walk applies the layer node's own
            // group itself. With no parent it starts at full alpha, blocking, and not yet reached
            // by a receiver.
            var alpha = parent == null ? 1f : CanvasGroup.EffectiveAlpha(parent);
            var blocks = parent == null || CanvasGroup.BlocksPointerAt(parent);
            var reaches = parent != null && PointerReceiver.Reaches(parent);
            var clip = ClipArea.ClipOf(node);
            Walk(node, canvas, in frame, alpha, blocks, reaches, clip, canvas.SortingOrder);
        }

        m_ForPointer = false;
    }

    private void SortLayers(World world)
    {
        m_Layers.Clear();
        var canvases = world.Registry<Canvas>();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActive || !c.IsSortingLayer)
            {
                continue;
            }

            // Insertion sort: few layers, no allocation, stable for equal orders.
            var at = m_Layers.Count;
            // Moves left past the layers that must be drawn later: with orders 0 and 5 in the
            // list, a canvas of order 3 passes the 5 and lands at index 1.
            while (at > 0 && Before(c, m_Layers[at - 1]))
            {
                at--;
            }

            m_Layers.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.EnableSerial < b.EnableSerial);

    /// <summary>
    /// The state is passed by value, so what a node changes reaches its descendants but not its
    /// siblings.
    /// </summary>
    private void Walk(Node node, Canvas layer, in UiFrame frame, float alpha, bool blocks, bool reaches, Box clip, int order)
    {
        if (!node.Active || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        // Groups are read in a pass of their own before the visuals, so a group counts for its
        // node's visuals wherever it stands in the component list. Alpha 0.5 under an inherited
        // 0.5 gives 0.25, or 0.5 when the group ignores those above.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g:
                    alpha = g.IgnoresGroupsAbove ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoresGroupsAbove ? g.BlocksPointer : blocks && g.BlocksPointer;
                    break;
                case Canvas c when c != layer:
                    if (c.OverrideSorting || !c.IsActive)
                    {
                        // Drawn as a layer of its own, or not at all.
                        return;
                    }

                    break;
                case PointerReceiver r when r.Enabled:
                    // A receiver counts only on a node that also has a canvas; once set, the flag
                    // stays true for the whole subtree.
                    reaches |= node.Get<Canvas>() != null;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Visual visual && visual.IsActive)
            {
                Consider(visual, in frame, alpha, blocks, reaches, clip, order);
            }
        }

        // Narrowed only after this node's visuals were considered, so the area clips the children
        // and not the visuals beside it.
        var clipArea = node.Get<ClipArea>();
        if (clipArea != null && clipArea.Enabled)
        {
            clip = clip.Intersect(frame.ScreenRect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childFrame = UiLayout.ChildFrame(in frame, child);
            Walk(child, layer, in childFrame, alpha, blocks, reaches, clip, order);
        }
    }

    private void Consider(Visual visual, in UiFrame frame, float alpha, bool blocks, bool reaches, Box clip, int order)
    {
        var rect = frame.ScreenRect;
        if (m_ForPointer)
        {
            // Alpha and size are not tested here, so a fully transparent visual can still stop the
            // pointer.
            if (!visual.TakesPointer || !blocks || !reaches)
            {
                return;
            }
        }
        else
        {
            if (alpha <= 0f || visual.DrawColor.A <= 0f || rect.IsEmpty || clip.Intersect(rect).IsEmpty)
            {
                return;
            }
        }

        if (m_Count == m_Items.Length)
        {
            Array.Resize(ref m_Items, m_Items.Length * 2);
        }

        // The rectangle is stored whole, with the clip beside it, since the backend and the hit
        // test apply the clip themselves.
        m_Items[m_Count++] = new UiDrawItem(visual, rect, clip, alpha, frame.Scale, frame.LocalRect.Size, order);
    }
}
