namespace MyGameNameSpace;

/// <summary>The common base of the platform objects; it keeps no state.</summary>
public abstract class AppPlatformBase : IPlatform
{
    public abstract int GetAppType(object[] args);

    public abstract bool ShowRewardedVideoAd(object[] args);

    public abstract bool ShowFullScreenAd(object[] args);
}
