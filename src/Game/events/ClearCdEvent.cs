using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>Every weapon's cooldown ends now.</summary>
public sealed class ClearCdEvent : GameEvent
{
    public static readonly int EventId = EventIds.Of<ClearCdEvent>();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
