using System.Numerics;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Children in cells of one size, row by row from the top left, in a fixed number of columns
/// (or as many as fit the width when the count is 0).
/// </summary>
public sealed class GridLayout : ChildLayout
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public override void Apply()
    {
        var own = UiLayout.Resolve(Node).LocalRect.Size;
        var pad = Padding;
        var innerW = own.X - pad.Left - pad.Right;
        var columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)MathF.Floor((innerW + Spacing.X) / MathF.Max(1f, CellSize.X + Spacing.X)));

        var count = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (Takes(children[i]))
            {
                count++;
            }
        }

        var usedColumns = Math.Min(columns, Math.Max(1, count));
        var rows = count == 0 ? 0 : ((count - 1) / columns) + 1;
        var gridW = (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X);
        var gridH = rows == 0 ? 0f : (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var align = AlignmentFraction;
        var x0 = pad.Left + (MathF.Max(0f, innerW - gridW) * align.X);
        var y0 = pad.Top + (FitContent ? 0f : MathF.Max(0f, own.Y - pad.Top - pad.Bottom - gridH) * align.Y);

        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i]))
            {
                continue;
            }

            var col = k % columns;
            var row = k / columns;
            PlaceTopLeft(UiRect.Of(children[i]), x0 + (col * (CellSize.X + Spacing.X)), y0 + (row * (CellSize.Y + Spacing.Y)), CellSize);
            k++;
        }

        if (FitContent)
        {
            FitSize(1, gridH + pad.Top + pad.Bottom);
        }
    }
}
