namespace MyGameNameSpace;

/// <summary>The planet of one battle: a copy of its planet-table row, with live hit points.</summary>
public sealed class PlanetData : TargetableObjectData
{
    /// <summary>Planet entity type ids are this plus the planet row id.</summary>
    public const int TypeIdBase = 100000;

    private readonly DRStar m_DrSratData;

    public PlanetData(int entityId, int typeId)
        : base(entityId, typeId)
    {
        m_DrSratData = DataTableUtility.GetData<DRStar>(typeId - TypeIdBase)
            ?? throw new ArgumentException($"There is no planet row {typeId - TypeIdBase}.", nameof(typeId));
        var row = m_DrSratData;
        MaxHP = row.HP;
        Name = row.Name;
        Time = row.Time;
        Jingshi = row.Jingshi;
        Var = row.Var;
        Environment = row.Environment;
        Size = row.Size;
        Level = row.Level;
        CS = row.CS;
        HP = row.HP;
    }

    public DRStar StarData => m_DrSratData;

    public override int MaxHP { get; }

    public string Name { get; }

    /// <summary>Battle time in seconds.</summary>
    public int Time { get; }

    /// <summary>Crystals for destroying the planet.</summary>
    public int Jingshi { get; }

    /// <summary>Planet type word.</summary>
    public string Var { get; }

    /// <summary>Environment word.</summary>
    public string Environment { get; }

    public string Size { get; }

    public string Level { get; }

    public string CS { get; }
}
