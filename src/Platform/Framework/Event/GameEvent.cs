namespace Planetbreak.Platform.Framework.Event;

/// <summary>A record the event pool routes by <see cref="Id"/>; pooled, valid only during its delivery.</summary>
public abstract class GameEvent : EventArgs, IPoolable
{
    public abstract int Id { get; }

    public abstract void Clear();
}
