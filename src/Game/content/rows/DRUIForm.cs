using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A form of the "UIForm" table.</summary>
public sealed class DRUIForm : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Short name of the form layout.</summary>
    public string AssetName { get; private set; } = string.Empty;

    /// <summary>The UI group the form opens in.</summary>
    public string UIGroupName { get; private set; } = string.Empty;

    /// <summary>Whether a second instance may open while one is open or loading.</summary>
    public bool AllowMultiInstance { get; private set; }

    /// <summary>Whether opening the form pauses the forms it covers in its group.</summary>
    public bool PauseCoveredUIForm { get; private set; }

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
        UIGroupName = cells.ReadText();
        AllowMultiInstance = cells.ReadBool();
        PauseCoveredUIForm = cells.ReadBool();
        return true;
    }
}
