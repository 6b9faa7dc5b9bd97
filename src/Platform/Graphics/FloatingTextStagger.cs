using System.Buffers;
using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Where a new floating text starts so it never covers a live one from the same anchor. Texts of
/// one anchor travel the same path, so a younger one gains on an older one above it and ends as
/// far from it as their starts were apart: two texts stay clear for good when their starts are a
/// box apart across, or a box apart up and down, or when the younger one starts a box above where
/// the older one already is. The places tried are the anchor itself and the places touching each
/// live text (beside it, below it, above it); the one nearest the anchor that is clear of all
/// wins, and below all of them is always clear. Texts of one anchor are taken to rise alike, as
/// the damage numbers do.
/// </summary>
public static class FloatingTextStagger
{
    /// <summary>Width of one character against the text's height: digits and the minus, bold, with an outline.</summary>
    public const float CharacterWidth = 0.62f;

    /// <summary>Air kept between two boxes, against the new text's height.</summary>
    public const float Gap = 0.12f;

    // Moving a text sideways reads as a stagger; down, as a stack: sideways costs a little less.
    private const float AcrossWeight = 0.8f;

    private const float SameAnchor = 1e-4f;

    /// <summary>Reference pixels (1080 lines) a text of this size is drawn high.</summary>
    public static float Height(float size) => size * FloatingText.PixelsPerSize;

    /// <summary>Reference pixels a text of this length and size takes across.</summary>
    public static float Width(int length, float size) => MathF.Max(1, length) * CharacterWidth * Height(size);

    /// <summary>The start offset, in reference pixels from the anchor's screen point, for a new text among the live ones.</summary>
    public static Vector2 Start(ReadOnlySpan<FloatingTextItem> live, Vector3 anchor, int length, float size)
    {
        var sharing = 0;
        for (var i = 0; i < live.Length; i++)
        {
            if (SameAs(live[i], anchor))
            {
                sharing++;
            }
        }

        if (sharing == 0)
        {
            return Vector2.Zero;
        }

        // A burst of hits keeps a hundred numbers alive at one anchor, and each tries seven places
        // against all of them: their boxes are laid out once, so each place is a few vector tests.
        var scratch = ArrayPool<float>.Shared.Rent(FloatingTextBoxes.FloatsFor(sharing));
        try
        {
            return Search(live, anchor, Width(length, size), Height(size), new FloatingTextBoxes(scratch, sharing));
        }
        finally
        {
            ArrayPool<float>.Shared.Return(scratch);
        }
    }

    private static Vector2 Search(ReadOnlySpan<FloatingTextItem> live, Vector3 anchor, float width, float height, FloatingTextBoxes boxes)
    {
        var air = Gap * height;
        var lowest = 0f;
        var b = 0;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var other = ref live[i];
            if (!SameAs(other, anchor))
            {
                continue;
            }

            var halfHeight = (Height(other.Size) + height) * 0.5f;
            boxes.Set(b++, other.Start, (Width(other.Text.Length, other.Size) + width) * 0.5f, halfHeight, MathF.Max(0f, other.Offset.Y - other.Start.Y));

            // Below every start is always clear.
            lowest = MathF.Min(lowest, other.Start.Y - halfHeight - air);
        }

        if (!boxes.Blocked(Vector2.Zero))
        {
            return Vector2.Zero;
        }

        var best = new Vector2(0f, lowest);
        var bestScore = Score(best);
        b = 0;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var other = ref live[i];
            if (!SameAs(other, anchor))
            {
                continue;
            }

            var side = boxes.HalfWidth(b) + air;
            var reach = boxes.HalfHeight(b) + air;
            b++;
            for (var k = 0; k < 7; k++)
            {
                var candidate = k switch
                {
                    0 => new Vector2(other.Start.X + side, 0f),
                    1 => new Vector2(other.Start.X - side, 0f),
                    2 => new Vector2(other.Start.X + side, other.Start.Y),
                    3 => new Vector2(other.Start.X - side, other.Start.Y),
                    4 => new Vector2(other.Start.X, other.Start.Y - reach),
                    5 => new Vector2(0f, other.Start.Y - reach),
                    _ => new Vector2(other.Start.X, other.Offset.Y + reach),
                };
                var score = Score(candidate);
                if (score < bestScore && !boxes.Blocked(candidate))
                {
                    (best, bestScore) = (candidate, score);
                }
            }
        }

        return best;
    }

    private static float Score(Vector2 start) => (start.X * start.X * AcrossWeight) + (start.Y * start.Y);

    private static bool SameAs(in FloatingTextItem item, Vector3 anchor) =>
        Vector3.DistanceSquared(item.Anchor, anchor) <= SameAnchor * SameAnchor;
}
