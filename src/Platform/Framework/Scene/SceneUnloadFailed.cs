/*
 * Answers an unload request for a scene that is not loaded, through a pooled instance.
 * SceneService only logs, without firing this, when the name is empty or already unloading, and it
 * cancels a load still in progress.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene could not be unloaded (it was not loaded).</summary>
public sealed class SceneUnloadFailed : GameEvent<SceneUnloadFailed>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static SceneUnloadFailed Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<SceneUnloadFailed>();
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
