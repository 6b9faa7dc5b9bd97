using System.Numerics;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Hosting;

/// <summary>
/// What a test does with the UI as a player would: find an element by its node path, see where
/// it is and whether it shows, press it through the real pointer path, turn the wheel over it,
/// and read what the headless audio device played.
/// </summary>
public static class HarnessUiExtensions
{
    private static readonly UiDrawQueue s_Queue = new();

    /// <summary>The node at a path from a root of the world ("Root/Child/..."); fails naming the missing step.</summary>
    public static Node FindNode(this Harness h, string nodePath)
    {
        var slash = nodePath.IndexOf('/');
        var rootName = slash < 0 ? nodePath : nodePath[..slash];
        var root = h.World.Find(rootName) ?? throw new HarnessUiException($"No root node '{rootName}' for '{nodePath}'.");
        if (slash < 0)
        {
            return root;
        }

        var node = root;
        var rest = nodePath[(slash + 1)..];
        foreach (var part in rest.Split('/'))
        {
            node = node.Find(part) ?? throw new HarnessUiException($"'{node.Path}' has no child '{part}' (looking for '{nodePath}').");
        }

        return node;
    }

    /// <summary>The node's rectangle in window pixels.</summary>
    public static Box ScreenRectOf(this Harness h, Node node) => UiLayout.ScreenRectOf(node);

    public static Box ScreenRectOf(this Harness h, string nodePath) => UiLayout.ScreenRectOf(h.FindNode(nodePath));

    /// <summary>Whether the node or something below it is drawn this frame, with some of it on screen.</summary>
    public static bool IsVisible(this Harness h, Node node) => VisibleRect(h, node).HasValue;

    public static bool IsVisible(this Harness h, string nodePath) => h.IsVisible(h.FindNode(nodePath));

    /// <summary>
    /// Taps the centre of the element's visible part through the real pointer path (press one frame,
    /// release the next). Fails when the element is not shown or another element takes the pointer there.
    /// </summary>
    public static void PressElement(this Harness h, string nodePath) => h.PressElement(h.FindNode(nodePath));

    public static void PressElement(this Harness h, Node node)
    {
        var point = h.PointOn(node);
        h.Tap(point);
    }

    /// <summary>The window point a press on the element lands on; fails as <see cref="PressElement(Harness, Node)"/> does.</summary>
    public static Vector2 PointOn(this Harness h, Node node)
    {
        if (!node.IsLive)
        {
            throw new HarnessUiException($"'{node.Path}' cannot be pressed: it is not active.");
        }

        var visible = VisibleRect(h, node) ?? throw new HarnessUiException($"'{node.Path}' cannot be pressed: nothing of it is drawn on screen.");
        var point = visible.Center;
        var hit = PointerRouter.Of(h.World).VisualAt(h.World, point);
        if (hit == null)
        {
            throw new HarnessUiException($"'{node.Path}' cannot be pressed: nothing takes the pointer at ({point.X:0}, {point.Y:0}).");
        }

        if (!IsWithin(hit.Node, node))
        {
            throw new HarnessUiException($"'{node.Path}' cannot be pressed: '{hit.Node.Path}' takes the pointer at ({point.X:0}, {point.Y:0}).");
        }

        return point;
    }

    /// <summary>Puts the pointer at a window point and turns the wheel by <paramref name="delta"/> steps for one frame.</summary>
    public static void Wheel(this Harness h, Vector2 at, float delta)
    {
        h.Backend.SetPointer(at);
        h.Backend.AddWheel(delta);
        h.Frame();
    }

    /// <summary>Turns the wheel over the centre of an element.</summary>
    public static void Wheel(this Harness h, string nodePath, float delta) => h.Wheel(h.PointOn(h.FindNode(nodePath)), delta);

    /// <summary>The headless audio device of the harness's world.</summary>
    public static HeadlessAudioDevice Audio(this Harness h) =>
        AudioSystem.Of(h.World).Device as HeadlessAudioDevice
        ?? throw new HarnessUiException("The world plays through a real audio device, not the headless one.");

    /// <summary>
    /// Where the element shows: the drawn, clipped, on-screen part of its own visual, or when it has
    /// none drawn, the span of the drawn parts of the visuals below it.
    /// </summary>
    private static Box? VisibleRect(Harness h, Node node)
    {
        if (!node.IsLive)
        {
            return null;
        }

        var screen = new Box(0f, 0f, h.World.ScreenSize.X, h.World.ScreenSize.Y);
        Box? span = null;
        var items = s_Queue.Build(h.World).Items;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (!IsWithin(item.Visual.Node, node))
            {
                continue;
            }

            var part = item.Rect.Intersect(item.Clip).Intersect(screen);
            if (part.IsEmpty)
            {
                continue;
            }

            if (item.Visual.Node == node)
            {
                return part;
            }

            span = span is { } u ? Box.FromMinMax(Vector2.Min(u.Min, part.Min), Vector2.Max(u.Max, part.Max)) : part;
        }

        return span;
    }

    private static bool IsWithin(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
