using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// The layout of a UI node inside its parent's rectangle, in canvas units with y up: anchors
/// (fractions of the parent rectangle), a pivot (fraction of its own rectangle), the anchored
/// position of the pivot relative to the anchors, and the size beyond the anchors' span.
/// The anchored position is the node's <see cref="Core.Transform.LocalPosition"/> (x, y), and
/// its <see cref="Core.Transform.LocalScale"/> scales the rectangle about the pivot, so the
/// ordinary move and scale tweens work on UI nodes. A UI node without this component fills its
/// parent (anchors 0..1, no extra size, centred pivot).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    private Vector2 m_Pivot = new(0.5f, 0.5f);
    private Vector2 m_ExtraSize = new(100f, 100f);

    /// <summary>Bumped on every change of this component's own values.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set => Set(ref m_AnchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set => Set(ref m_AnchorMax, value);
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set => Set(ref m_Pivot, value);
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors meet.</summary>
    public Vector2 ExtraSize
    {
        get => m_ExtraSize;
        set => Set(ref m_ExtraSize, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>This node's rectangle in its own layout space (relative to the pivot, unscaled).</summary>
    public Box Rect => UiLayout.Resolve(Node).LocalRect;

    /// <summary>This node's rectangle in window pixels.</summary>
    public Box ScreenRect => UiLayout.ScreenRectOf(Node);

    /// <summary>The rectangle component of a node, added if the node has none.</summary>
    public static UiRect Of(Node node) => node.GetOrAdd<UiRect>();

    /// <summary>Fills the parent: anchors (0, 0) to (1, 1), position and extra size zero.</summary>
    public UiRect Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        ExtraSize = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors both corners at one point of the parent with the pivot there too.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        ExtraSize = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Anchors, pivot, position and size in one call.</summary>
    public UiRect Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 extraSize)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        ExtraSize = extraSize;
        AnchoredPosition = position;
        return this;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Version++;
    }
}
