using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>The shop id of the weapon that has just been fired.</summary>
public sealed class SkillCdRefreshEvent : GameEvent<SkillCdRefreshEvent>
{
    public int SkillId { get; private set; }

    public SkillCdRefreshEvent Fill(int value)
    {
        SkillId = value;
        return this;
    }

    /// <summary>Payloads are not cleared: every firer fills the record it takes.</summary>
    public override void Clear()
    {
    }
}
