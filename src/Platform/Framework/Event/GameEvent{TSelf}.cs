namespace Planetbreak.Platform.Framework.Event;

/// <summary>
/// The base of one event record type: the type's <see cref="EventId"/>, shared by all its records
/// and taken from <see cref="EventIds"/> when the type is first used, and the record's
/// <see cref="Id"/>, which is that id. A record type names itself: <c>sealed class Hit : GameEvent&lt;Hit&gt;</c>.
/// </summary>
public abstract class GameEvent<TSelf> : GameEvent
    where TSelf : GameEvent<TSelf>
{
    public static readonly int EventId = EventIds.Of<TSelf>();

    public sealed override int Id => EventId;
}
