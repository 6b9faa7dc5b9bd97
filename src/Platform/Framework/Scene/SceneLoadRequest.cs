using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene load in progress: waiting for its asset, then for its turn to be built.</summary>
internal sealed class SceneLoadRequest
{
    public string AssetName = string.Empty;
    public int Priority;
    public object? UserData;
    public double StartTime;

    /// <summary>The scene's asset once it has arrived.</summary>
    public SceneAsset? Asset;

    public bool Cancelled;
}
