using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>An entity has been shown (fired once per show, queued).</summary>
public sealed class EntityShown : GameEvent<EntityShown>
{
    public EntityInstance Entity { get; private set; } = null!;

    public Type ControllerType { get; private set; } = null!;

    /// <summary>Real seconds from the show request to the show.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static EntityShown Create(EntityInstance entity, Type controllerType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<EntityShown>();
        e.Entity = entity;
        e.ControllerType = controllerType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null!;
        ControllerType = null!;
        Duration = 0f;
        UserData = null;
    }
}
