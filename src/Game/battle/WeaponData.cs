namespace MyGameNameSpace;

/// <summary>
/// One fired weapon: where it was fired and the shop row it was made for, whose values it reads
/// rather than copies. Attack power, cooldown and level are read from the current settings on every
/// access, so an upgrade or a cooldown buff counts from the next shot.
/// </summary>
public sealed class WeaponData : EntityData
{
    /// <summary>Weapon entity type ids are this plus the shop row id.</summary>
    public const int TypeIdBase = 110000;

    private int m_CurrentLevel;
    private DRShop m_WeaponData = null!;

    public WeaponData(int entityId, int typeId)
        : base(entityId, typeId) => UseRow(typeId);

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
        UseRow(typeId);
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

    private void UseRow(int typeId) => m_WeaponData = ShopRow(typeId);

    public DRShop WeaponShopData => m_WeaponData;

    public string Name => m_WeaponData.Name;

    public string Message => m_WeaponData.Message;

    public int Jingshi => m_WeaponData.Jingshi;

    public string Attribute => m_WeaponData.Attribute;

    public string Grade => m_WeaponData.Grade;

    public string SettingKey => m_WeaponData.SettingKey;

    public int MzCount => m_WeaponData.MzCount;

    public int Attack1 => m_WeaponData.Attack1;

    public int CD1 => m_WeaponData.CD1;

    public int Attack2 => m_WeaponData.Attack2;

    public int CD2 => m_WeaponData.CD2;

    public int Attack3 => m_WeaponData.Attack3;

    public int CD3 => m_WeaponData.CD3;

    public int Attack4 => m_WeaponData.Attack4;

    public int CD4 => m_WeaponData.CD4;

    public string Level => m_WeaponData.Level;

    public bool CanMove => m_WeaponData.CanMove;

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
