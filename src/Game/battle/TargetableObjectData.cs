namespace MyGameNameSpace;

/// <summary>Entity data of anything with hit points. Hit points are not clamped.</summary>
public abstract class TargetableObjectData : EntityData
{
    private int m_HP;

    protected TargetableObjectData(int entityId, int typeId)
        : base(entityId, typeId)
    {
    }

    public virtual int HP
    {
        get => m_HP;
        set => m_HP = value;
    }

    public abstract int MaxHP { get; }

    /// <summary>HP over MaxHP in single precision, 0 without a maximum; below 0 after an overkill.</summary>
    public float HPRatio => MaxHP > 0 ? HP / (float)MaxHP : 0f;
}
