/*
 * Reports how far a scene load has come, in a pooled instance that Create fills and Clear empties
 * for reuse.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>Progress of a scene load, 0 to 0.9 before the scene is built.</summary>
public sealed class SceneLoadProgressed : GameEvent<SceneLoadProgressed>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// SceneService sends 0 once the asset has resolved and 0.9 after the build succeeds, just
    /// before SceneLoaded; completion is signalled by that event, not by 1.
    /// </summary>
    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static SceneLoadProgressed Create(string sceneAssetName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<SceneLoadProgressed>();
        e.SceneAssetName = sceneAssetName;
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Progress = 0f;
        UserData = null;
    }
}
