namespace Planetbreak.Platform.Audio;

/// <summary>One voice the headless device played, with its state as it is now.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice()
    {
        Clip = null!;
    }

    /// <summary>Starts the record for a new voice (a record dropped from the history is used again).</summary>
    internal void Begin(int id, AudioClip clip, in AudioVoiceSettings settings)
    {
        Id = id;
        Clip = clip;
        Volume = settings.Volume;
        Muted = settings.Mute;
        Loop = settings.Loop;
        Priority = settings.Priority;
        SpatialBlend = settings.SpatialBlend;
        Position = settings.StartTime;
        StartVolume = settings.Volume;
        StartMuted = settings.Mute;
        Paused = false;
        Stopped = false;
        Ended = false;
    }

    public int Id { get; private set; }

    public AudioClip Clip { get; private set; }

    public string ClipPath => Clip.AssetPath;

    public float Volume { get; internal set; }

    public bool Muted { get; internal set; }

    public bool Loop { get; internal set; }

    public int Priority { get; private set; }

    public float SpatialBlend { get; private set; }

    /// <summary>The volume and mute the voice started with.</summary>
    public float StartVolume { get; private set; }

    public bool StartMuted { get; private set; }

    public float Position { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>Stopped by a call (not run out).</summary>
    public bool Stopped { get; internal set; }

    /// <summary>Ran to the end of its clip.</summary>
    public bool Ended { get; internal set; }

    public bool IsPlaying => !Stopped && !Ended;

    /// <summary>Playing, not paused, not muted and above zero volume: what a player would hear.</summary>
    public bool IsAudible => IsPlaying && !Paused && !Muted && Volume > 0f;

    public override string ToString() => $"{ClipPath} vol {Volume:0.###}{(Muted ? " muted" : "")}{(Loop ? " loop" : "")}{(IsPlaying ? "" : " ended")}";
}
