/*
 * Confirms a finished unload through a pooled instance; SceneService fires it from its tick, after
 * the world has unloaded the scene.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene has been unloaded; its nodes are destroyed.</summary>
public sealed class SceneUnloaded : GameEvent<SceneUnloaded>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// The object given to UnloadScene, not the one given to LoadScene.
    /// </summary>
    public object? UserData { get; private set; }

    public static SceneUnloaded Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<SceneUnloaded>();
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
