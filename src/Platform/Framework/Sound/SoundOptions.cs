namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// How a sound plays. A value type, so building one for each shot allocates nothing; start from
/// <c>new SoundOptions()</c> (or <see cref="Default"/>), which holds the defaults below.
/// </summary>
public struct SoundOptions
{
    public SoundOptions()
    {
    }

    public static SoundOptions Default => new();

    /// <summary>Seconds into the clip to start at.</summary>
    public float StartSeconds { get; set; } = 0f;

    public bool Muted { get; set; } = false;

    public bool Loop { get; set; } = false;

    /// <summary>
    /// 0 is the most important, 256 the least, as on audio sources: a sound may replace a less
    /// important one (a larger value) when its group is full.
    /// </summary>
    public int Priority { get; set; } = 128;

    /// <summary>0..1, multiplied by the group's volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Real seconds over which the volume rises from 0.</summary>
    public float FadeInSeconds { get; set; } = 0f;

    /// <summary>Carried for the device; the engine's audio sources play every clip at its own pitch.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>-1 left .. 1 right; carried for the device, the audio sources play centred.</summary>
    public float Pan { get; set; } = 0f;

    /// <summary>0 flat .. 1 positional.</summary>
    public float SpatialBlend { get; set; } = 0f;

    /// <summary>Carried for positional sound; the audio sources have no distance fall-off yet.</summary>
    public float MaxDistance { get; set; } = 100f;
}
