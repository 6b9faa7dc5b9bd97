namespace Planetbreak.Platform.Framework.Sound;

/// <summary>Why a sound did not play.</summary>
public enum SoundFailure
{
    Unknown = 0,
    NoSuchGroup,
    GroupHasNoChannels,
    AssetNotLoaded,

    /// <summary>Every channel of the group plays something at least as important.</summary>
    OutRankedByPlaying,
}
