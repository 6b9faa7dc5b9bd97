using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A weapon of the "Weapon" table as the handbook describes it.</summary>
public sealed class DRWeapon : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Shown in the handbook.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>The unlock conditions line, shown.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
    public int Jingshi { get; private set; }

    /// <summary>Attribute word, shown.</summary>
    public string Attribute { get; private set; } = string.Empty;

    /// <summary>Grade word, shown.</summary>
    public string Grade { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
    public string Key { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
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
        Jingshi = cells.ReadInt();
        Attribute = cells.ReadText();
        Grade = cells.ReadText();
        Key = cells.ReadText();
        MzCount = cells.ReadInt();
        return true;
    }
}
