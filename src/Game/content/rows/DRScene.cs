using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A scene of the "Scene" table.</summary>
public sealed class DRScene : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short scene name.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>Music-table id played once the scene has loaded; 0 or less for none.</summary>
    public int BackgroundMusicId { get; private set; }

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
        BackgroundMusicId = cells.ReadInt();
        return true;
    }
}
