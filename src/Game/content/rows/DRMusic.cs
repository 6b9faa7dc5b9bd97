using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A piece of music of the "Music" table.</summary>
public sealed class DRMusic : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short name of the music file.</summary>
    public string AssetName { get; private set; } = string.Empty;

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            return false;
        }

        cells.Skip();
        m_Id = cells.ReadInt();
        cells.Skip();
        AssetName = cells.ReadText();
        return true;
    }
}
