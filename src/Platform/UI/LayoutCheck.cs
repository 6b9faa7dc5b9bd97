using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Looks over what the UI draws this frame for layout faults a player would see: a visible
/// element (an image with a picture or colour, a text) whose drawn rectangle lies partly outside
/// the window, and two texts whose drawn lines overlap. Texts count by their laid-out lines, not
/// their boxes. Only the drawn part counts: what a clip area (a scroll list) cuts away is not
/// seen, so a scroll list's rows past its edge are let be. An image that covers the whole window
/// (a backdrop or a dimming layer) is meant to reach past it and is let be too. Such a backdrop
/// also parts the screens: texts drawn under it and texts drawn over it are not compared.
/// </summary>
public sealed class LayoutCheck
{
    /// <summary>Pixels an edge may pass the window or another text by (rounding of the scale).</summary>
    public const float Slack = 1f;

    private readonly UiDrawQueue m_Queue = new();
    private readonly List<(Text Text, Box Rect, int Screen)> m_Texts = [];

    public List<LayoutFault> Find(World world)
    {
        var faults = new List<LayoutFault>();
        var window = new Box(0f, 0f, world.ScreenSize.X, world.ScreenSize.Y);
        var items = m_Queue.Build(world).Items;
        m_Texts.Clear();
        var screen = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var drawn = DrawnRect(in item);
            if (drawn is not { } rect || rect.IsEmpty)
            {
                continue;
            }

            if (item.Visual is Image && Covers(item.Rect, window))
            {
                screen++;
                continue;
            }

            var seen = item.IsClipped ? rect.Intersect(item.Clip) : rect;
            if (seen.IsEmpty)
            {
                continue;
            }

            if (!Within(seen, window))
            {
                faults.Add(new LayoutFault(item.Visual, seen, null, default));
            }

            if (item.Visual is Text text)
            {
                m_Texts.Add((text, seen, screen));
            }
        }

        for (var a = 0; a < m_Texts.Count; a++)
        {
            for (var b = a + 1; b < m_Texts.Count; b++)
            {
                if (m_Texts[a].Screen != m_Texts[b].Screen)
                {
                    continue;
                }

                var common = m_Texts[a].Rect.Intersect(m_Texts[b].Rect);
                if (common.Width > Slack && common.Height > Slack)
                {
                    faults.Add(new LayoutFault(m_Texts[a].Text, m_Texts[a].Rect, m_Texts[b].Text, m_Texts[b].Rect));
                }
            }
        }

        return faults;
    }

    /// <summary>What the element paints: an image's picture area, a text's laid-out lines; none when it paints nothing.</summary>
    public static Box? DrawnRect(in UiDrawItem item)
    {
        switch (item.Visual)
        {
            case Image image:
                return image.GetDrawRect(item.Rect);
            case Text text:
                if (text.Value.Length == 0 || text.FontSize <= 0)
                {
                    return null;
                }

                var layout = text.GetLayout(item.LocalSize);
                Box? span = null;
                var glyphHeight = text.ShownFontSize;
                for (var i = 0; i < layout.LineCount; i++)
                {
                    var line = layout[i];
                    if (line.Width <= 0f)
                    {
                        continue;
                    }

                    // The glyphs sit in the top font size of each line; the rest is line spacing.
                    var top = line.Y + ((layout.LineHeight - glyphHeight) * 0.5f);
                    var min = item.ToScreen(new Vector2(line.X, MathF.Max(line.Y, top)));
                    var max = item.ToScreen(new Vector2(line.X + line.Width, MathF.Max(line.Y, top) + MathF.Min(glyphHeight, layout.LineHeight)));
                    var box = Box.FromMinMax(min, max);
                    span = span is { } s ? Box.FromMinMax(Vector2.Min(s.Min, box.Min), Vector2.Max(s.Max, box.Max)) : box;
                }

                return span;
            default:
                return item.Rect;
        }
    }

    private static bool Covers(Box rect, Box window) =>
        rect.X <= window.X + Slack && rect.Y <= window.Y + Slack && rect.XMax >= window.XMax - Slack && rect.YMax >= window.YMax - Slack;

    private static bool Within(Box rect, Box window) =>
        rect.X >= window.X - Slack && rect.Y >= window.Y - Slack && rect.XMax <= window.XMax + Slack && rect.YMax <= window.YMax + Slack;
}
