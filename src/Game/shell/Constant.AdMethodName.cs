namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>Method names of the host layer that the game calls.</summary>
    public static class AdMethodName
    {
        public const string GetAppType = "GetAppType";
        public const string ShowRewardedVideoAd = "ShowRewardedVideoAd";
        public const string ShowFullScreenAd = "ShowFullScreenAd";
    }
}
