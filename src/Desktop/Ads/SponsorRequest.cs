namespace Planetbreak.Desktop.Ads;

/// <summary>One request of the game to the host: its kind and, for a rewarded clip, the reward key to send back.</summary>
public readonly record struct SponsorRequest(SponsorKind Kind, string RewardKey);
