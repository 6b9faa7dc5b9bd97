/*
 * Tells listeners that a load request ended without a scene, using a pooled instance that Create
 * fills and Clear empties. SceneService logs the error first, and also fires this for requests it
 * refuses because the name is already loading or loaded.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene could not be loaded: its asset is missing or its builder failed.</summary>
public sealed class SceneLoadFailed : GameEvent<SceneLoadFailed>
{
    /// <summary>
    /// Empty when LoadScene was given a null or empty name.
    /// </summary>
    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static SceneLoadFailed Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<SceneLoadFailed>();
        e.SceneAssetName = sceneAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
