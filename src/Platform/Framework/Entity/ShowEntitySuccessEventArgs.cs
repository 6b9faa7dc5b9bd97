/*
 * Carries the outcome of one entity show to event handlers in a pooled record, which the event
 * pool releases once the last handler returns, so a handler must copy out the values it needs and
 * not keep the record.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>An entity has been shown (fired once per show, queued).</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Of<ShowEntitySuccessEventArgs>();

    /// <summary>
    /// Delivery finds handlers by this value, so it must equal the id they subscribed under.
    /// </summary>
    public override int Id => EventId;

    public EntityInstance Entity { get; private set; } = null!;

    public Type EntityLogicType { get; private set; } = null!;

    /// <summary>Real seconds from the show request to the show.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(EntityInstance entity, Type entityLogicType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Nulling these references keeps an idle record from holding the entity or user data
        // alive.
        Entity = null!;
        EntityLogicType = null!;
        Duration = 0f;
        UserData = null;
    }
}
