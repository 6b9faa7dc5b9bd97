using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Clips everything below its node to the node's rectangle, for drawing (the backend applies a
/// scissor) and for the pointer (a point outside the area reaches nothing below it).
/// </summary>
public sealed class ClipArea : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>The clip rectangle in window pixels for a node: every enabled clip area above it, intersected.</summary>
    public static Box ClipOf(Node node)
    {
        var clip = Box.Infinite;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var m = n.Get<ClipArea>();
            if (m != null && m.Enabled)
            {
                clip = clip.Intersect(UiLayout.ScreenRectOf(n));
            }
        }

        return clip;
    }
}
