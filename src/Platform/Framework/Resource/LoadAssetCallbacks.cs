namespace Planetbreak.Platform.Framework.Resource;

/// <summary>What to call when a queued load ends. Made once by its owner and reused for every load.</summary>
public sealed class LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
{
    public LoadAssetSuccessCallback Success { get; } = success ?? throw new ArgumentNullException(nameof(success));

    public LoadAssetFailureCallback? Failure { get; } = failure;
}
