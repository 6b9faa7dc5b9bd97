/*
 * Carries the outcome of a play that did not start, under the id PlaySound returned for it.
 * Instances come from the reference pool: Create takes one and fills it, and Clear empties it for
 * the next use, so a handler should copy what it wants to keep.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>A sound did not play: unknown group, missing clip, or a full group of more important sounds.</summary>
public sealed class SoundPlayFailed : GameEvent<SoundPlayFailed>
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    public SoundOptions Options { get; private set; }

    public SoundFailure Reason { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static SoundPlayFailed Create(int serialId, string soundAssetName, string soundGroupName,
        in SoundOptions soundOptions, SoundFailure reason, string errorMessage, object? userData)
    {
        // The instance may have served before, so every property is assigned.
        var e = ReferencePool.Acquire<SoundPlayFailed>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundGroupName = soundGroupName;
        e.Options = soundOptions;
        e.Reason = reason;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        // Default skips the struct's constructor, so a cleared event shows priority 0 and volume
        // 0, not the usual 128 and 1.
        Options = default;
        Reason = SoundFailure.Unknown;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
