using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>A sound waiting for its clip to load; its priority is the clip's load priority.</summary>
internal sealed class SoundPlayRequest : AssetRequest
{
    public int SerialId;
    public SoundGroup Group = null!;
    public SoundOptions Params;
    public EntityController? BindingEntity;

    /// <summary>The clip, when it was loaded before the play was asked for.</summary>
    public AudioClip? Clip;

    public override void Reset()
    {
        base.Reset();
        SerialId = 0;
        Group = null!;
        Params = default;
        BindingEntity = null;
        Clip = null;
    }
}
