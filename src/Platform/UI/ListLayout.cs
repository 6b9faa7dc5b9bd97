/*
 * Measures first, then places: one pass adds up the children's lengths along the list, a second
 * moves a cursor through them to position each. Both passes must skip the same children, or the
 * total no longer matches what is placed. When the list fits its content, its own length is set
 * last from that total.
 */
using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Children one after another, top to bottom (vertical) or left to right, at their own sizes,
/// with spacing between them; optionally stretched across the other axis.
/// </summary>
public sealed class ListLayout : ChildLayout
{
    public bool Vertical { get; set; } = true;

    public float Spacing { get; set; }

    /// <summary>Stretches every child across the list (full width of a vertical list).</summary>
    public bool ExpandCrossAxis { get; set; }

    public override void Apply()
    {
        var own = UiLayout.Resolve(Node).LocalRect.Size;
        var pad = Padding;
        var main = 0f;
        var count = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i]))
            {
                continue;
            }

            var size = UiRect.Of(children[i]).ExtraSize;
            main += Vertical ? size.Y : size.X;
            count++;
        }

        // Without this check an empty list would measure minus one spacing.
        if (count > 0)
        {
            main += Spacing * (count - 1);
        }

        var innerW = own.X - pad.Left - pad.Right;
        var innerH = own.Y - pad.Top - pad.Bottom;
        var align = AlignmentFraction;
        // Lengths 30 and 50 with spacing 10 need 90, so in 200 at fraction 0.5 the cursor starts
        // at 55. An overfull list starts at the padding and runs past the far end.
        var cursor = FitContent ? 0f : MathF.Max(0f, (Vertical ? innerH : innerW) - main) * (Vertical ? align.Y : align.X);
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i]))
            {
                continue;
            }

            var uiRect = UiRect.Of(children[i]);
            var size = uiRect.ExtraSize;
            if (Vertical)
            {
                if (ExpandCrossAxis)
                {
                    size.X = innerW;
                }

                // Unlike the cursor's start this is not clamped: a child wider than the inner
                // width shifts left unless the fraction is 0.
                var x = pad.Left + ((innerW - size.X) * align.X);
                PlaceTopLeft(uiRect, x, pad.Top + cursor, size);
                cursor += size.Y + Spacing;
            }
            else
            {
                if (ExpandCrossAxis)
                {
                    size.Y = innerH;
                }

                var y = pad.Top + ((innerH - size.Y) * align.Y);
                PlaceTopLeft(uiRect, pad.Left + cursor, y, size);
                cursor += size.X + Spacing;
            }
        }

        if (FitContent)
        {
            FitSize(Vertical ? 1 : 0, main + (Vertical ? pad.Top + pad.Bottom : pad.Left + pad.Right));
        }
    }
}
