namespace Planetbreak.Platform.Audio;

/// <summary>
/// What an audio backend does: open clips and play voices of them. A voice is a number greater
/// than 0; 0 means none was started. Calls on a voice that has ended are ignored.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Opens a clip ahead of playing it (filling in its duration when it can); false when it cannot be played.</summary>
    bool Load(AudioClip clip);

    /// <summary>Starts a voice of the clip; 0 when it cannot.</summary>
    int Start(AudioClip clip, in AudioVoiceSettings settings);

    void SetVolume(int voice, float volume);

    void SetMute(int voice, bool mute);

    void SetLoop(int voice, bool loop);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>Whether the voice has not ended yet; a paused voice has not.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetPosition(int voice);

    /// <summary>Once per frame with the real frame time: streams refill, voices end.</summary>
    void Update(float realDeltaSeconds);
}
