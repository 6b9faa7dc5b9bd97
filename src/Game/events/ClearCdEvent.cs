using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>Every weapon's cooldown ends now.</summary>
public sealed class ClearCdEvent : GameEvent<ClearCdEvent>
{
    public override void Clear()
    {
    }
}
