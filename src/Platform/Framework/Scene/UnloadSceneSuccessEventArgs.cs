/*
 * Carries an unload notice like SceneUnloaded, but derives from GameEventArgs and so supplies its
 * own event id. Create fills a pooled instance and Clear empties it.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene has been unloaded; its nodes are destroyed.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    /// <summary>
    /// Obtained once per type, so listeners can refer to the event without an instance; Id returns
    /// the same value.
    /// </summary>
    public static readonly int EventId = EventIds.Of<UnloadSceneSuccessEventArgs>();

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }
}
