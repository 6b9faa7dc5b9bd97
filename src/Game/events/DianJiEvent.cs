using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>The selected weapon's cooldown has ended: fire it again at the remembered aim point.</summary>
public sealed class DianJiEvent : GameEvent
{
    public static readonly int EventId = EventIds.Of<DianJiEvent>();

    public override int Id => EventId;

    public override void Clear()
    {
    }
}
