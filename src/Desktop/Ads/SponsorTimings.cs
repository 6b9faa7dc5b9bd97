namespace Planetbreak.Desktop.Ads;

/// <summary>How long the placeholder holds the player, in real seconds (the game clock is stopped meanwhile).</summary>
public sealed record SponsorTimings
{
    public static SponsorTimings Default { get; } = new();

    /// <summary>Length of a rewarded clip; closing before its end gives no reward.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>A full-screen slot can be closed after this long.</summary>
    public float FullScreenCloseDelaySeconds { get; init; } = 2f;
}
