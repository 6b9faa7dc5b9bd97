/*
 * Carries the notice that an asset needed by a scene load has arrived. Create takes an instance
 * from ReferencePool and fills it, and Clear empties it again for reuse. SceneService fires it
 * once the scene asset resolves, just before it reports progress 0.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>An asset the scene needs has loaded (LoadedCount of TotalCount).</summary>
public sealed class SceneDependencyLoaded : GameEvent<SceneDependencyLoaded>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    public string DependencyAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// SceneService passes 1 of 1, naming the scene asset itself as the dependency.
    /// </summary>
    public int LoadedCount { get; private set; }

    public int TotalCount { get; private set; }

    public object? UserData { get; private set; }

    public static SceneDependencyLoaded Create(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        var e = ReferencePool.Acquire<SceneDependencyLoaded>();
        e.SceneAssetName = sceneAssetName;
        e.DependencyAssetName = dependencyAssetName;
        e.LoadedCount = loadedCount;
        e.TotalCount = totalCount;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        DependencyAssetName = string.Empty;
        LoadedCount = 0;
        TotalCount = 0;
        // Dropping the reference keeps an idle pooled instance from holding the caller's object
        // alive.
        UserData = null;
    }
}
