namespace MyGameNameSpace;

/// <summary>What the game asks of the host layer around it.</summary>
public interface IPlatform
{
    int GetAppType(object[] args);

    bool ShowRewardedVideoAd(object[] args);

    bool ShowFullScreenAd(object[] args);
}
