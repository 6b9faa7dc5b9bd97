namespace MyGameNameSpace;

/// <summary>
/// One fired weapon: a copy of its shop row. Attack power, cooldown and level are read from the
/// current settings on every access, so an upgrade or a cooldown buff counts from the next shot.
/// </summary>
public sealed class WeaponData : EntityData
{
    /// <summary>Weapon entity type ids are this plus the shop row id.</summary>
    public const int TypeIdBase = 110000;

    private int m_CurrentLevel;
    private DRShop m_WeaponData = null!;

    public WeaponData(int entityId, int typeId)
        : base(entityId, typeId) => CopyRow(typeId);

    /// <summary>A weapon record from the pool (see <see cref="EntityData"/>), for shots fired in play.</summary>
    public static WeaponData Create(int entityId, int typeId)
    {
        // Checked before a pooled record is taken, so a bad id leaves the pool as it was.
        ShopRow(typeId);
        return Rent<WeaponData>(entityId, typeId) ?? Pooled(new WeaponData(entityId, typeId));
    }

    protected override void Reset(int entityId, int typeId)
    {
        base.Reset(entityId, typeId);
        m_CurrentLevel = 0;
        CopyRow(typeId);
    }

    /// <summary>Makes this record a copy of another weapon's, for a holder that must outlive a pooled one.</summary>
    internal void CopyFrom(WeaponData other)
    {
        Reset(other.Id, other.TypeId);
        Position = other.Position;
        Rotation = other.Rotation;
    }

    private static DRShop ShopRow(int typeId) =>
        DataTableUtility.GetData<DRShop>(typeId - TypeIdBase)
            ?? throw new ArgumentException($"There is no shop row {typeId - TypeIdBase}.", nameof(typeId));

    private void CopyRow(int typeId)
    {
        m_WeaponData = ShopRow(typeId);
        var row = m_WeaponData;
        Name = row.Name;
        Message = row.Message;
        Jingshi = row.Jingshi;
        Attribute = row.Attribute;
        Grade = row.Grade;
        SettingKey = row.SettingKey;
        MzCount = row.MzCount;
        Attack1 = row.Attack1;
        CD1 = row.CD1;
        Attack2 = row.Attack2;
        CD2 = row.CD2;
        Attack3 = row.Attack3;
        CD3 = row.CD3;
        Attack4 = row.Attack4;
        CD4 = row.CD4;
        Level = row.Level;
        CanMove = row.CanMove;
    }

    public DRShop WeaponShopData => m_WeaponData;

    public string Name { get; private set; } = string.Empty;

    public string Message { get; private set; } = string.Empty;

    public int Jingshi { get; private set; }

    public string Attribute { get; private set; } = string.Empty;

    public string Grade { get; private set; } = string.Empty;

    public string SettingKey { get; private set; } = string.Empty;

    public int MzCount { get; private set; }

    public int Attack1 { get; private set; }

    public int CD1 { get; private set; }

    public int Attack2 { get; private set; }

    public int CD2 { get; private set; }

    public int Attack3 { get; private set; }

    public int CD3 { get; private set; }

    public int Attack4 { get; private set; }

    public int CD4 { get; private set; }

    public string Level { get; private set; } = string.Empty;

    public bool CanMove { get; private set; }

    public int AtkPower => WeaponDataUtility.GetAtkPower(m_WeaponData);

    public int CdTime => WeaponDataUtility.GetCdTime(m_WeaponData);

    /// <summary>Reads the level as the weapon rules do and remembers it.</summary>
    public int CurrentLevel
    {
        get
        {
            m_CurrentLevel = WeaponDataUtility.GetCurrentLevel(m_WeaponData);
            return m_CurrentLevel;
        }

        set => m_CurrentLevel = value;
    }
}
