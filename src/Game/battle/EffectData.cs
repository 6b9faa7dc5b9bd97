namespace MyGameNameSpace;

/// <summary>A hit or explosion effect: shown for <see cref="KeepTime"/> seconds, then hidden.</summary>
public sealed class EffectData : EntityData
{
    private readonly float m_KeepTime = 3f;

    public EffectData(int entityId, int typeId)
        : base(entityId, typeId)
    {
    }

    public float KeepTime => m_KeepTime;

    /// <summary>An effect record from the pool (see <see cref="EntityData"/>), for effects shown in play.</summary>
    public static EffectData Create(int entityId, int typeId) =>
        Rent<EffectData>(entityId, typeId) ?? Pooled(new EffectData(entityId, typeId));
}
