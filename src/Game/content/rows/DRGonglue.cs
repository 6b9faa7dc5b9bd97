/*
 * Holds one strategy tip, filled by ParseDataRow, which reads the row's cells in column order.
 */
using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A strategy tip of the "Gonglue" table.</summary>
public sealed class DRGonglue : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>The tip, shown.</summary>
    public string Message { get; private set; } = string.Empty;

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            // Nothing has been assigned yet, so the id and tip keep their earlier values.
            return false;
        }

        // Reads go by position; without this skip the id would come from the wrong cell.
        cells.Skip();
        m_Id = cells.ReadInt();
        Message = cells.ReadText();
        return true;
    }
}
