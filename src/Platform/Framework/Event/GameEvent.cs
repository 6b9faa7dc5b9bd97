namespace Planetbreak.Platform.Framework.Event;

/// <summary>
/// A record the event pool routes by <see cref="Id"/>; pooled, valid only during its delivery.
/// Record types derive from <see cref="GameEvent{TSelf}"/>, which gives each type its id.
/// </summary>
public abstract class GameEvent : EventArgs, IPoolable
{
    public abstract int Id { get; }

    public abstract void Clear();
}
