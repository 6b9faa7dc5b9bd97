/*
 * Carries the asset name and the caller's user data from a successful config parse to the event's
 * handlers. Create fills an instance taken from the reference pool, and Clear resets both values
 * so that a reused instance doesn't keep old user data alive.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Config;

/// <summary>A config asset loaded and parsed.</summary>
public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Of<LoadConfigSuccessEventArgs>();

    public override int Id => EventId;

    public string ConfigAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<LoadConfigSuccessEventArgs>();
        e.ConfigAssetName = configAssetName;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        UserData = null;
    }
}
