/*
 * Carries the details of one failed entity show as a pooled record. Create takes a blank record
 * from ReferencePool and fills it, and ReferencePool.Release runs Clear before storing it for the
 * next failure.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>An entity could not be shown: its asset is missing, its group unknown, its id taken...</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Derived from the type's run-time hash, so it can differ between runs and must not be saved.
    /// </summary>
    public static readonly int EventId = EventIds.Of<ShowEntityFailureEventArgs>();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, Type? entityLogicType, string entityAssetName,
        string entityGroupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = entityAssetName;
        e.EntityGroupName = entityGroupName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the references too, so an idle pooled record does not keep the caller's user data
    /// alive.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
