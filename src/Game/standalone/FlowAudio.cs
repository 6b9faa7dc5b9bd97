using Planetbreak.Platform.Audio;

namespace Planetbreak.Standalone;

/// <summary>The flow's one sound rule: every audio source of its scenes is muted while "Music" is not 0.</summary>
public static class FlowAudio
{
    public static void ApplyMute(AudioSource? source)
    {
        if (source != null)
        {
            source.Mute = FlowStore.IsMuted;
        }
    }

    /// <summary>Plays the click of a scene's buttons (the script's own source).</summary>
    public static void Click(AudioSource? source)
    {
        if (source != null && source.Clip != null && source.IsActive)
        {
            source.Play();
        }
    }
}
