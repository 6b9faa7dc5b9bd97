using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Resolves UI nodes to rectangles. The topmost canvas of a tree (or a node with no parent) spans
/// the window, scaled from the reference layout; every node below lies in its parent's rectangle.
/// Nothing is cached: a walk is short, allocation-free, and always sees the current values.
/// </summary>
public static class UiLayout
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    /// <summary>The window size a node is laid out for.</summary>
    public static Vector2 ScreenSizeOf(Node node)
    {
        var world = node.World ?? (World.HasCurrent ? World.Current : null);
        return world?.ScreenSize ?? DefaultReferenceResolution;
    }

    /// <summary>
    /// Pixels per canvas unit for a window: the smaller of the width and height ratios, so the
    /// reference layout fits whole in any window shape (room to spare on the longer side).
    /// </summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    public static UiFrame Resolve(Node node)
    {
        if (IsLayoutRoot(node, out var canvas))
        {
            return RootFrame(node, canvas);
        }

        return ChildFrame(Resolve(node.Parent!), node);
    }

    public static Box ScreenRectOf(Node node) => Resolve(node).ScreenRect;

    /// <summary>The frame of a root: the whole window in canvas units, pivot at its centre.</summary>
    public static UiFrame RootFrame(Node node, Canvas? canvas)
    {
        var screen = ScreenSizeOf(node);
        var scale = canvas == null
            ? ScaleFactor(screen, DefaultReferenceResolution)
            : ScaleFactor(screen, canvas.ReferenceResolution);
        var size = screen / scale;
        return new UiFrame(new Box(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y), screen * 0.5f, new Vector2(scale, scale));
    }

    /// <summary>The frame of <paramref name="node"/> inside its parent's frame.</summary>
    public static UiFrame ChildFrame(in UiFrame parent, Node node)
    {
        Vector2 anchorMin, anchorMax, pivot, extraSize;
        var uiRect = node.Get<UiRect>();
        if (uiRect != null)
        {
            anchorMin = uiRect.AnchorMin;
            anchorMax = uiRect.AnchorMax;
            pivot = uiRect.Pivot;
            extraSize = uiRect.ExtraSize;
        }
        else
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            pivot = new Vector2(0.5f, 0.5f);
            extraSize = Vector2.Zero;
        }

        var local = node.Transform.LocalPosition;
        var scale = node.Transform.LocalScale;
        var pr = parent.LocalRect;
        var aMin = pr.Min + (anchorMin * pr.Size);
        var aMax = pr.Min + (anchorMax * pr.Size);
        var span = aMax - aMin;
        var size = span + extraSize;
        var pivotPos = aMin + (span * pivot) + new Vector2(local.X, local.Y);
        var rect = new Box(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var origin = parent.ToScreen(pivotPos);
        return new UiFrame(rect, origin, parent.Scale * new Vector2(scale.X, scale.Y));
    }

    /// <summary>Whether the node spans the window: the topmost canvas of its tree, or a node with no parent.</summary>
    public static bool IsLayoutRoot(Node node, out Canvas? canvas)
    {
        canvas = node.Get<Canvas>();
        if (node.Parent == null)
        {
            return true;
        }

        return canvas != null && node.Parent.GetInParent<Canvas>() == null;
    }
}
