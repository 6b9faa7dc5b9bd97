using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Framework.Entity;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>A sound waiting for its clip to load.</summary>
internal sealed class SoundPlayRequest
{
    public int SerialId;
    public string AssetName = string.Empty;
    public SoundGroup Group = null!;
    public int LoadPriority;
    public SoundOptions Params;
    public EntityController? BindingEntity;
    public object? UserData;
    public double StartTime;

    /// <summary>The clip, when it was loaded before the play was asked for.</summary>
    public AudioClip? Clip;

    /// <summary>Stopped before its clip arrived; the clip is then dropped.</summary>
    public bool Cancelled;

    public void Reset()
    {
        SerialId = 0;
        AssetName = string.Empty;
        Group = null!;
        LoadPriority = 0;
        Params = default;
        BindingEntity = null;
        UserData = null;
        StartTime = 0;
        Clip = null;
        Cancelled = false;
    }
}
