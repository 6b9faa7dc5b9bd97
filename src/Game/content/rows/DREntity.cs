using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>An entity type of the "Entity" table: the template an entity id shows.</summary>
public sealed class DREntity : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short name of the entity template.</summary>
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
