using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>The selected weapon's cooldown has ended: fire it again at the remembered aim point.</summary>
public sealed class DianJiEvent : GameEvent<DianJiEvent>
{
    public override void Clear()
    {
    }
}
