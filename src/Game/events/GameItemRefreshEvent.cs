using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>The weapons owned or the buff counters changed; the shop or buff id when the firer knows it.</summary>
public sealed class GameItemRefreshEvent : GameEvent<GameItemRefreshEvent>
{
    public int ItemId { get; private set; }

    public GameItemRefreshEvent Fill(int value)
    {
        ItemId = value;
        return this;
    }

    /// <summary>Payloads are not cleared: every firer fills the record it takes.</summary>
    public override void Clear()
    {
    }
}
