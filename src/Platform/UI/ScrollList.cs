using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Builds the usual scrolling list for layouts: a viewport that clips (a clip area over an invisible
/// image that takes the pointer, so drags and the wheel work between rows too), a content node
/// under it that lines up its rows and grows with them, and the scroll area that moves it.
/// </summary>
public static class ScrollList
{
    /// <summary>
    /// Makes the node a scrolling list and returns its scroll area; rows go under
    /// <see cref="ScrollArea.Content"/>. Vertical lists run top to bottom, horizontal ones left to right.
    /// </summary>
    public static ScrollArea Build(Node node, bool vertical = true, float spacing = 0f)
    {
        var background = node.GetOrAdd<Image>();
        background.Color = Color.Clear;
        node.GetOrAdd<ClipArea>();

        var content = node.Find("Content") ?? node.CreateChild("Content");
        var uiRect = UiRect.Of(content);
        if (vertical)
        {
            uiRect.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        }
        else
        {
            uiRect.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        }

        var list = content.GetOrAdd<ListLayout>();
        list.Vertical = vertical;
        list.Spacing = spacing;
        list.FitContent = true;

        var scroll = node.GetOrAdd<ScrollArea>();
        scroll.Content = uiRect;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        return scroll;
    }
}
