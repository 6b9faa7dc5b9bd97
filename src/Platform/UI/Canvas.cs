using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A screen-space surface of UI. The topmost canvas of a tree spans the window and scales the
/// reference layout (1920×1080) to it by the window's shorter side, so the whole reference layout
/// always fits and a wider or taller window only adds room at the edges. A canvas inside another draws with its parent in tree order,
/// unless it overrides the sorting: then it draws as a layer of its own at its sorting order.
/// Canvases draw in sorting order (equal orders in the order they were enabled); the elements of
/// one canvas in tree order. A disabled canvas draws nothing and takes no pointer.
/// </summary>
public sealed class Canvas : Script
{
    private int m_SortingOrder;
    private bool m_OverrideSorting;

    public Vector2 ReferenceResolution { get; set; } = UiLayout.DefaultReferenceResolution;

    public bool OverrideSorting
    {
        get => m_OverrideSorting;
        set => m_OverrideSorting = value;
    }

    public int SortingOrder
    {
        get => m_SortingOrder;
        set => m_SortingOrder = value;
    }

    /// <summary>The topmost canvas of this tree: it spans the window.</summary>
    public bool IsRootCanvas => Node.Parent?.GetInParent<Canvas>() == null;

    /// <summary>Whether this canvas draws as a layer of its own (a root, or one that overrides sorting).</summary>
    public bool IsSortingLayer => IsRootCanvas || m_OverrideSorting;

    /// <summary>The canvas whose layer this one draws in: itself when it is a layer.</summary>
    public Canvas SortingLayer
    {
        get
        {
            if (IsSortingLayer)
            {
                return this;
            }

            return Node.Parent!.GetInParent<Canvas>()!.SortingLayer;
        }
    }

    /// <summary>Pixels per canvas unit of this canvas's tree for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = this;
            for (var c = Node.Parent?.GetInParent<Canvas>(); c != null; c = c.Node.Parent?.GetInParent<Canvas>())
            {
                root = c;
            }

            return UiLayout.ScaleFactor(UiLayout.ScreenSizeOf(Node), root.ReferenceResolution);
        }
    }

    internal int EnableSerial { get; private set; }

    private static int s_NextSerial;

    protected internal override void OnActivate()
    {
        EnableSerial = ++s_NextSerial;
        World.Registry<Canvas>().Add(this);
    }

    protected internal override void OnDeactivate() => World.Registry<Canvas>().Remove(this);
}
