using Raylib_cs;

namespace Planetbreak.Raylib.Audio;

/// <summary>One playing instance of a clip: a sound alias of a decoded clip, or its own music stream.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public bool IsStream;
    public Sound Sound;
    public Music Music;
    public float Volume;
    public bool Muted;
    public bool Loop;
    public bool Paused;

    /// <summary>Seconds played, counted here for decoded clips (the library does not report it).</summary>
    public float Position;
    public float Duration;

    public float EffectiveVolume => Muted ? 0f : Math.Clamp(Volume, 0f, 1f);
}
