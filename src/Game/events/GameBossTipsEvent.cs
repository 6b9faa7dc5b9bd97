using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>Whether the level now starting is a boss level (level mode only).</summary>
public sealed class GameBossTipsEvent : GameEvent<GameBossTipsEvent>
{
    public bool IsShow { get; private set; }

    public GameBossTipsEvent Fill(bool value)
    {
        IsShow = value;
        return this;
    }

    /// <summary>Payloads are not cleared: every firer fills the record it takes.</summary>
    public override void Clear()
    {
    }
}
