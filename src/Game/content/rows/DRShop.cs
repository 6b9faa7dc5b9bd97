using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>A weapon of the "Shop" table as the shop and the battle see it.</summary>
public sealed class DRShop : DataRow
{
    private int m_Id;

    public override int Id => m_Id;

    /// <summary>Weapon name, shown in the shop.</summary>
    public string Name { get; private set; } = string.Empty;

    /// <summary>Copied into the fired weapon's data.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>Price in crystals.</summary>
    public int Jingshi { get; private set; }

    /// <summary>Attribute word: 火, 水, 风, 毒, 机械 or 无.</summary>
    public string Attribute { get; private set; } = string.Empty;

    /// <summary>Grade word; 神话 changes the planet's explosion.</summary>
    public string Grade { get; private set; } = string.Empty;

    /// <summary>Prefix of the weapon's progress keys and name of the unlock counter ("DestroyPlanetCount").</summary>
    public string SettingKey { get; private set; } = string.Empty;

    /// <summary>Counter value needed before the weapon can be bought.</summary>
    public int MzCount { get; private set; }

    /// <summary>Attack power at level 1.</summary>
    public int Attack1 { get; private set; }

    /// <summary>Cooldown in whole seconds at level 1.</summary>
    public int CD1 { get; private set; }

    /// <summary>Attack power at level 2.</summary>
    public int Attack2 { get; private set; }

    /// <summary>Cooldown at level 2.</summary>
    public int CD2 { get; private set; }

    /// <summary>Attack power at level 3.</summary>
    public int Attack3 { get; private set; }

    /// <summary>Cooldown at level 3.</summary>
    public int CD3 { get; private set; }

    /// <summary>Attack power at level 4.</summary>
    public int Attack4 { get; private set; }

    /// <summary>Cooldown at level 4.</summary>
    public int CD4 { get; private set; }

    /// <summary>Prefix of the weapon's upgrade counter ("WeaponLevel").</summary>
    public string Level { get; private set; } = string.Empty;

    /// <summary>Copied into the fired weapon's data.</summary>
    public bool CanMove { get; private set; }

    /// <summary>Sound-table id played when the weapon hits.</summary>
    public int SoundId { get; private set; }

    /// <summary>Lowest level at which the weapon can be drawn as a new-weapon reward.</summary>
    public int Random { get; private set; }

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
        SettingKey = cells.ReadText();
        MzCount = cells.ReadInt();
        Attack1 = cells.ReadInt();
        CD1 = cells.ReadInt();
        Attack2 = cells.ReadInt();
        CD2 = cells.ReadInt();
        Attack3 = cells.ReadInt();
        CD3 = cells.ReadInt();
        Attack4 = cells.ReadInt();
        CD4 = cells.ReadInt();
        Level = cells.ReadText();
        CanMove = cells.ReadBool();
        SoundId = cells.ReadInt();
        Random = cells.ReadInt();
        return true;
    }
}
