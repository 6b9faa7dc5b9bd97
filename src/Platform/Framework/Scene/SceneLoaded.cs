/*
 * Announces a successful scene load through a pooled instance that Create fills and Clear empties.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene has been built and is loaded.</summary>
public sealed class SceneLoaded : GameEvent<SceneLoaded>
{
    public string SceneAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// Real seconds from the load request to the end of the build, queue waits included: requested
    /// at 12.0 and built by 12.5 gives 0.5.
    /// </summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static SceneLoaded Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<SceneLoaded>();
        e.SceneAssetName = sceneAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
