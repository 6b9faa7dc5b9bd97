namespace Planetbreak.Desktop.Ads;

/// <summary>The two kinds of sponsor slot the game asks the host for.</summary>
public enum SponsorKind
{
    /// <summary>A full-screen slot: no reward, closable after a short moment.</summary>
    FullScreen = 0,

    /// <summary>A rewarded clip: answered with its reward key once watched.</summary>
    RewardedVideo = 1,
}
