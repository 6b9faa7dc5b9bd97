/*
 * Reports a sound that has started, under the id PlaySound returned for it. Create fills an
 * instance from the reference pool and Clear empties it again, so its values hold only until it is
 * recycled.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>A sound has started playing.</summary>
public sealed class SoundPlayed : GameEvent<SoundPlayed>
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to the start.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// The caller works out the duration, from the request to the start, so it includes any wait
    /// for the clip.
    /// </summary>
    public static SoundPlayed Create(int serialId, string soundAssetName, string soundGroupName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<SoundPlayed>();
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundGroupName = soundGroupName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        Duration = 0f;
        // Drops the reference so that a pooled event does not keep the caller's object alive.
        UserData = null;
    }
}
