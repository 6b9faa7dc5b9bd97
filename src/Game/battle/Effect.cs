/*
 * Adds up frame time from each show and asks the entity service to hide the effect once its
 * record's keep time is reached.
 */
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>A hit or explosion effect: hides itself once its keep time has passed.</summary>
public sealed class Effect : Entity
{
    private EffectData? m_EffectData;
    private float m_ElapseSeconds;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // The base call may have just returned the previous record to the pool, so the old
        // reference must go, even for null.
        m_EffectData = userData as EffectData;
        if (m_EffectData == null)
        {
            Log.Error("Effect data is invalid.");
            return;
        }

        // Without this restart, an object shown again would hide on its first update.
        m_ElapseSeconds = 0f;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_EffectData == null)
        {
            return;
        }

        m_ElapseSeconds += elapseSeconds;
        if (m_ElapseSeconds >= m_EffectData.KeepTime)
        {
            EntityExtension.HideEntity(GameEntry.Entity, this);
        }
    }
}
