using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>Puts a UI node over a rectangle of the window, whatever its parent's scale: markers that follow something on screen.</summary>
public static class ScreenPlacement
{
    /// <summary>Anchors the node at its parent's centre and sizes and moves it to cover <paramref name="screenRect"/>.</summary>
    public static void Place(Node node, Box screenRect)
    {
        var parent = node.Parent;
        if (parent == null)
        {
            return;
        }

        var frame = UiLayout.Resolve(parent);
        var local = frame.FromScreen(screenRect.Center) - frame.LocalRect.Center;
        var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        var size = new Vector2(scale.X == 0f ? 0f : screenRect.Width / scale.X, scale.Y == 0f ? 0f : screenRect.Height / scale.Y);
        var centre = new Vector2(0.5f, 0.5f);
        UiRect.Of(node).Set(centre, centre, centre, local, size);
    }
}
