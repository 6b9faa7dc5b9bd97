using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>An achievement of the "Achievement" table.</summary>
public sealed class DRAchievement : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Title, shown.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Description, shown.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Crystals paid when claimed.</summary>
    public int Number { get; private set; }

    /// <summary>Integer progress counter the achievement watches; its claimed flag is this + "Get".</summary>
    public string SettingKey { get; private set; } = string.Empty;

    /// <summary>Counter value at which the achievement can be claimed.</summary>
    public int MzCount { get; private set; }

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            return false;
        }

        cells.Skip();
        m_Id = cells.ReadInt();
        Name = cells.ReadText();
        Message = cells.ReadText();
        Number = cells.ReadInt();
        SettingKey = cells.ReadText();
        MzCount = cells.ReadInt();
        return true;
    }
}
