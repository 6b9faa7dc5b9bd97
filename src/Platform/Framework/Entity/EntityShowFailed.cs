/*
 * Reports a show request that ended without an entity, raised by EntityService right after it logs
 * the same message, either while ShowEntity checks its arguments or later when the load or build
 * fails.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>An entity could not be shown: its asset is missing, its group unknown, its id taken...</summary>
public sealed class EntityShowFailed : GameEvent<EntityShowFailed>
{
    /// <summary>
    /// May belong to a live entity: a request refused because its id is already shown or loading
    /// leaves the earlier one untouched.
    /// </summary>
    public int EntityId { get; private set; }

    /// <summary>
    /// Null when the request named no type.
    /// </summary>
    public Type? ControllerType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// A name, since an unknown group is itself a cause of failure.
    /// </summary>
    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static EntityShowFailed Create(int entityId, Type? controllerType, string entityAssetName,
        string entityGroupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<EntityShowFailed>();
        e.EntityId = entityId;
        e.ControllerType = controllerType;
        e.EntityAssetName = entityAssetName;
        e.EntityGroupName = entityGroupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        ControllerType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
