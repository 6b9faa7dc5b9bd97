using Planetbreak.Platform.Framework.Event;

namespace MyGameNameSpace;

/// <summary>A battle's intro starts (true: battle paused, intro frame shown) or is over (false).</summary>
public sealed class GameSplashEvent : GameEvent<GameSplashEvent>
{
    public bool IsShow { get; private set; }

    public GameSplashEvent Fill(bool value)
    {
        IsShow = value;
        return this;
    }

    /// <summary>Payloads are not cleared: every firer fills the record it takes.</summary>
    public override void Clear()
    {
    }
}
