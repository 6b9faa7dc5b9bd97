using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A planet of the "Star" table: one level of the level mode, its id the level number.</summary>
public sealed class DRStar : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Planet name shown on the HUD, the result screen and the handbook.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Hit points at the start of a battle.</summary>
    public int HP { get; private set; }

    /// <summary>Battle time in seconds.</summary>
    public int Time { get; private set; }

    /// <summary>Crystals paid for destroying the planet.</summary>
    public int Jingshi { get; private set; }

    /// <summary>Planet type word, one of the six the weapon rules know.</summary>
    public string Var { get; private set; } = string.Empty;

    /// <summary>Environment words the environment counter matches as a whole.</summary>
    public string Environment { get; private set; } = string.Empty;

    /// <summary>Size, shown.</summary>
    public string Size { get; private set; } = string.Empty;

    /// <summary>Difficulty, a text shown as written.</summary>
    public string Level { get; private set; } = string.Empty;

    /// <summary>Copied into the planet's entity data; not shown.</summary>
    public string CS { get; private set; } = string.Empty;

    /// <summary>Sound-table id played when the planet is destroyed.</summary>
    public int Sound { get; private set; }

    public override bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData)
    {
        if (!DataRowCells.TryRead(dataRowSegment, out var cells))
        {
            return false;
        }

        cells.Skip();
        m_Id = cells.ReadInt();
        Name = cells.ReadText();
        HP = cells.ReadInt();
        Time = cells.ReadInt();
        Jingshi = cells.ReadInt();
        cells.Skip();
        Var = cells.ReadText();
        Environment = cells.ReadText();
        Size = cells.ReadText();
        Level = cells.ReadText();
        CS = cells.ReadText();
        Sound = cells.ReadInt();
        return true;
    }
}
