/*
 * Tells listeners that EntityService has hidden an entity and handed it to its group's pool; a
 * hide during shutdown raises no such event.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>A shown entity has been hidden and handed back to its group's pool.</summary>
public sealed class EntityHidden : GameEvent<EntityHidden>
{
    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public EntityGroup EntityGroup { get; private set; } = null!;

    public object? UserData { get; private set; }

    /// <summary>
    /// Takes the id and asset name, not the instance, which a full pool may already have destroyed.
    /// </summary>
    public static EntityHidden Create(int entityId, string entityAssetName, EntityGroup entityGroup, object? userData)
    {
        var e = ReferencePool.Acquire<EntityHidden>();
        e.EntityId = entityId;
        e.EntityAssetName = entityAssetName;
        e.EntityGroup = entityGroup;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the group and user data so an event kept for reuse does not hold them in memory.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null!;
        UserData = null;
    }
}
