using System.Numerics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Where a new floating text starts so it never covers a live one from the same anchor. Texts of
/// one anchor all travel the same path, so a younger one gains on an older one above it and ends
/// as far from it as their starts were apart: two texts stay clear of each other for good when
/// their starts are a box apart, or when the older one is already far enough up that even at its
/// end the younger one stays below it. The cells are tried nearest first; when every one is taken,
/// the start whose nearest neighbour is furthest wins. Texts of one anchor are taken to rise
/// alike, as the damage numbers do.
/// </summary>
public static class FloatingTextStagger
{
    /// <summary>Width of one character against the text's height: digits and the minus, bold, with an outline.</summary>
    public const float CharacterWidth = 0.62f;

    /// <summary>Air kept between two boxes, against the text's height.</summary>
    public const float Gap = 0.12f;

    private const float SameAnchor = 1e-4f;

    // Cells in columns and rows of boxes, nearest the anchor first: the row at the anchor, then
    // the rows below it (the texts rise into the rows above), then the rows further out.
    private static readonly Vector2[] s_Cells = MakeCells();

    /// <summary>Reference pixels (1080 lines) a text of this size is drawn high.</summary>
    public static float Height(float size) => size * FloatingText.PixelsPerSize;

    /// <summary>Reference pixels a text of this length and size takes across.</summary>
    public static float Width(int length, float size) => MathF.Max(1, length) * CharacterWidth * Height(size);

    /// <summary>The start offset, in reference pixels from the anchor's screen point, for a new text among the live ones.</summary>
    public static Vector2 Start(ReadOnlySpan<FloatingTextItem> live, Vector3 anchor, int length, float size)
    {
        var width = Width(length, size);
        var height = Height(size);
        var best = Vector2.Zero;
        var bestClearance = float.MinValue;
        for (var c = 0; c < s_Cells.Length; c++)
        {
            var start = new Vector2(s_Cells[c].X * width * (1f + Gap), s_Cells[c].Y * height * (1f + Gap));
            var clearance = Clearance(live, anchor, start, width, height);
            if (clearance >= 0f)
            {
                return start;
            }

            if (clearance > bestClearance)
            {
                (best, bestClearance) = (start, clearance);
            }
        }

        return best;
    }

    /// <summary>The least air between a start and every live text of the anchor over their lives; below 0 they would touch.</summary>
    private static float Clearance(ReadOnlySpan<FloatingTextItem> live, Vector3 anchor, Vector2 start, float width, float height)
    {
        var least = float.MaxValue;
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var other = ref live[i];
            if (Vector3.DistanceSquared(other.Anchor, anchor) > SameAnchor * SameAnchor)
            {
                continue;
            }

            var otherWidth = Width(other.Text.Length, other.Size);
            var otherHeight = Height(other.Size);
            var across = MathF.Abs(other.Start.X - start.X) - ((otherWidth + width) * 0.5f);

            // Over both lives the other text stays above this start by between the gap of their
            // starts and that plus how far it has risen already.
            var apart = other.Start.Y - start.Y;
            var ahead = MathF.Max(0f, other.Offset.Y - other.Start.Y);
            var reach = (otherHeight + height) * 0.5f;
            var upDown = MathF.Max(apart - reach, -(apart + ahead) - reach);
            least = MathF.Min(least, MathF.Max(across, upDown));
        }

        return least;
    }

    private static Vector2[] MakeCells()
    {
        var cells = new List<Vector2>();
        for (var column = -3; column <= 3; column++)
        {
            for (var row = -3; row <= 2; row++)
            {
                cells.Add(new Vector2(column, row));
            }
        }

        // Nearest first; below before above at the same distance, since the texts rise.
        cells.Sort((a, b) =>
        {
            var da = (a.X * a.X * 1.6f) + (a.Y * a.Y);
            var db = (b.X * b.X * 1.6f) + (b.Y * b.Y);
            return da != db ? da.CompareTo(db) : a.Y.CompareTo(b.Y);
        });
        return [.. cells];
    }
}
