namespace MyGameNameSpace;

/// <summary>Where an achievement stands, derived from its counter and claimed flag on every refresh.</summary>
public enum AchievementState
{
    Unfinished = 0,
    Claimable = 1,

    /// <summary>Claimed once, for good.</summary>
    Claimed = 2,
}
