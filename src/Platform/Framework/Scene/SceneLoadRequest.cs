using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Scene;

/// <summary>A scene load in progress: waiting for its asset, then for its turn to be built.</summary>
internal sealed class SceneLoadRequest : AssetRequest
{
    /// <summary>The scene's asset once it has arrived.</summary>
    public SceneAsset? Asset;

    public override void Reset()
    {
        base.Reset();
        Asset = null;
    }
}
