/*
 * Reports a sound that did not start, with the values it was asked for and the reason.
 * SoundComponent logs the message, builds the event through Create and fires it; Clear wipes it
 * for reuse.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>A sound did not play: unknown group, missing clip, or a full group of more important sounds.</summary>
public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Of<PlaySoundFailureEventArgs>();

    public override int Id => EventId;

    /// <summary>
    /// The id PlaySound returns; for an unknown group the event is fired before PlaySound has
    /// returned it.
    /// </summary>
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// For an unknown group, the name as asked for, or empty if that was null.
    /// </summary>
    public string SoundGroupName { get; private set; } = string.Empty;

    public PlaySoundParams PlaySoundParams { get; private set; }

    public PlaySoundErrorCode ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static PlaySoundFailureEventArgs Create(int serialId, string soundAssetName, string soundGroupName,
        in PlaySoundParams playSoundParams, PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<PlaySoundFailureEventArgs>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundGroupName = soundGroupName;
        e.PlaySoundParams = playSoundParams;
        e.ErrorCode = errorCode;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        // default skips the struct's constructor, so Priority becomes 0 and VolumeInSoundGroup 0,
        // not the 128 and 1 of new PlaySoundParams().
        PlaySoundParams = default;
        ErrorCode = PlaySoundErrorCode.Unknown;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
