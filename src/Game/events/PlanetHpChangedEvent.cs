using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>The planet's hit points over its maximum; not clamped, so an overkill gives a negative ratio.</summary>
public sealed class PlanetHpChangedEvent : GameEvent<PlanetHpChangedEvent>
{
    public float HpPercent { get; private set; }

    public PlanetHpChangedEvent Fill(float value)
    {
        HpPercent = value;
        return this;
    }

    /// <summary>Payloads are not cleared: every firer fills the record it takes.</summary>
    public override void Clear()
    {
    }
}
