namespace Planetbreak.Platform.Framework.Resource;

/// <summary>What to call when a queued load ends. Made once by its owner and reused for every load.</summary>
public sealed class AssetLoadHandlers(AssetLoadedHandler success, AssetLoadFailedHandler? failure = null)
{
    public AssetLoadedHandler Success { get; } = success ?? throw new ArgumentNullException(nameof(success));

    public AssetLoadFailedHandler? Failure { get; } = failure;
}
