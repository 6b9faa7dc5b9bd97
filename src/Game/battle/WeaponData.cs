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
    private readonly DRShop m_WeaponData;

    public WeaponData(int entityId, int typeId)
        : base(entityId, typeId)
    {
        m_WeaponData = DataTableUtility.GetData<DRShop>(typeId - TypeIdBase)
            ?? throw new ArgumentException($"There is no shop row {typeId - TypeIdBase}.", nameof(typeId));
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

    public string Name { get; }

    public string Message { get; }

    public int Jingshi { get; }

    public string Attribute { get; }

    public string Grade { get; }

    public string SettingKey { get; }

    public int MzCount { get; }

    public int Attack1 { get; }

    public int CD1 { get; }

    public int Attack2 { get; }

    public int CD2 { get; }

    public int Attack3 { get; }

    public int CD3 { get; }

    public int Attack4 { get; }

    public int CD4 { get; }

    public string Level { get; }

    public bool CanMove { get; }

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
