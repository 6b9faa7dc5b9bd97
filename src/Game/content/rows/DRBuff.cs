using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A buff of the "Buff" table; each id has a fixed effect in the battle rules.</summary>
public sealed class DRBuff : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Read; not used.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
    public int BuffType { get; private set; }

    /// <summary>How a buff reward's count is drawn: 0 the wide draw, 1 three or six battles, other values nothing.</summary>
    public int Roll { get; private set; }

    /// <summary>Read; not used.</summary>
    public string Des { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
    public string Introduce { get; private set; } = string.Empty;

    /// <summary>Prefix of the buff's counter keys ("Buff").</summary>
    public string SettingKey { get; private set; } = string.Empty;

    /// <summary>Read; not used.</summary>
    public int Min { get; private set; }

    /// <summary>Read; not used.</summary>
    public int Max { get; private set; }

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            return false;
        }

        cells.Skip();
        m_Id = cells.ReadInt();
        Name = cells.ReadText();
        BuffType = cells.ReadInt();
        Roll = cells.ReadInt();
        Des = cells.ReadText();
        Introduce = cells.ReadText();
        SettingKey = cells.ReadText();
        Min = cells.ReadInt();
        Max = cells.ReadInt();
        return true;
    }
}
