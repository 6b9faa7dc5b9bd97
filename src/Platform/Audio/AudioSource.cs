using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Audio;

/// <summary>
/// Plays a clip on its node: volume, mute, loop, priority and spatial blend, play, pause, stop,
/// and fades of its volume over seconds of real time (game speed does not touch sound). The
/// audio system pushes the state to the device once a frame; stopping the node stops the sound.
/// </summary>
public sealed class AudioSource : Script
{
    private float m_Volume = 1f;
    private int m_Priority = 128;
    private float m_SpatialBlend;
    private int m_Voice;
    private bool m_Paused;
    private IAudioDevice? m_Device;

    // Fade of the gain that multiplies the volume.
    private float m_Gain = 1f;
    private float m_FadeFrom = 1f;
    private float m_FadeTo = 1f;
    private float m_FadeElapsed;
    private float m_FadeDuration;
    private bool m_StopAfterFade;

    // What the device was last told, so unchanged values cost no call.
    private float m_SentVolume = -1f;
    private bool m_SentMute;
    private bool m_SentLoop;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => m_Volume;
        set => m_Volume = float.IsFinite(value) ? GameMath.Clamp01(value) : 0f;
    }

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 is the most important, 256 the least; a device short of voices drops the least important.</summary>
    public int Priority
    {
        get => m_Priority;
        set => m_Priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>0 plays flat, 1 fully positional.</summary>
    public float SpatialBlend
    {
        get => m_SpatialBlend;
        set => m_SpatialBlend = float.IsFinite(value) ? GameMath.Clamp01(value) : 0f;
    }

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool PlayWhenActivated { get; set; }

    /// <summary>Playing and not paused.</summary>
    public bool IsPlaying => m_Voice != 0 && !m_Paused;

    public bool IsPaused => m_Voice != 0 && m_Paused;

    /// <summary>The volume that reaches the device: volume × fade.</summary>
    public float EffectiveVolume => m_Volume * m_Gain;

    public bool IsFading => m_FadeElapsed < m_FadeDuration;

    /// <summary>Seconds into the clip; 0 when nothing plays.</summary>
    public float Position => m_Voice != 0 && m_Device != null ? m_Device.GetPosition(m_Voice) : 0f;

    /// <summary>Plays the clip from the start (stopping what played), at full fade gain.</summary>
    public void Play() => PlayAt(0f);

    /// <summary>Plays the clip from <paramref name="startTime"/> seconds.</summary>
    public void PlayAt(float startTime) => StartVoice(startTime, 1f);

    private void StartVoice(float startTime, float gain)
    {
        Stop();
        if (Clip == null)
        {
            Log.Engine.Warning($"The audio source on '{NodePath}' has no clip to play.");
            return;
        }

        if (!IsAttached || !Node.IsLive || !Enabled)
        {
            Log.Engine.Warning($"The audio source on '{NodePath}' cannot play '{Clip.Name}': the source is not active.");
            return;
        }

        var device = AudioSystem.Of(World).Device;
        if (!device.Load(Clip))
        {
            Log.Engine.Warning($"Audio clip '{Clip.AssetPath}' cannot be played.");
            return;
        }

        m_Gain = m_FadeTo = gain;
        var settings = new AudioVoiceSettings(EffectiveVolume, Mute, Loop, m_Priority, m_SpatialBlend, MathF.Max(0f, startTime));
        m_Voice = device.Start(Clip, settings);
        m_Device = m_Voice != 0 ? device : null;
        m_Paused = false;
        m_SentVolume = settings.Volume;
        m_SentMute = Mute;
        m_SentLoop = Loop;
    }

    public void Stop()
    {
        if (m_Voice != 0)
        {
            m_Device?.Stop(m_Voice);
        }

        m_Voice = 0;
        m_Device = null;
        m_Paused = false;
        m_StopAfterFade = false;
        m_FadeElapsed = m_FadeDuration = 0f;
        m_Gain = m_FadeTo = 1f;
    }

    public void Pause()
    {
        if (m_Voice != 0 && !m_Paused)
        {
            m_Paused = true;
            m_Device?.Pause(m_Voice);
        }
    }

    public void Resume()
    {
        if (m_Voice != 0 && m_Paused)
        {
            m_Paused = false;
            m_Device?.Resume(m_Voice);
        }
    }

    /// <summary>Starts the clip silent and raises it to full volume over <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds)
    {
        StartVoice(0f, 0f);
        if (m_Voice != 0)
        {
            FadeTo(1f, seconds);
        }
    }

    /// <summary>Lowers the sound to silence over <paramref name="seconds"/>, then stops it.</summary>
    public void FadeOut(float seconds)
    {
        if (m_Voice == 0)
        {
            return;
        }

        FadeTo(0f, seconds);
        m_StopAfterFade = true;
        if (m_FadeDuration <= 0f)
        {
            Stop();
        }
    }

    /// <summary>Moves the fade gain (0..1, which multiplies the volume) to a value over seconds of real time.</summary>
    public void FadeTo(float gain, float seconds)
    {
        m_FadeFrom = m_Gain;
        m_FadeTo = GameMath.Clamp01(gain);
        m_FadeElapsed = 0f;
        m_FadeDuration = MathF.Max(0f, seconds);
        m_StopAfterFade = false;
        if (m_FadeDuration <= 0f)
        {
            m_Gain = m_FadeTo;
        }
    }

    /// <summary>One frame of the audio system: advance the fade, push changes, notice the end.</summary>
    internal void Sync(float realDeltaSeconds)
    {
        if (m_Voice == 0 || m_Device == null)
        {
            return;
        }

        if (!m_Device.IsPlaying(m_Voice))
        {
            m_Voice = 0;
            m_Device = null;
            m_Paused = false;
            return;
        }

        if (m_FadeElapsed < m_FadeDuration)
        {
            m_FadeElapsed += realDeltaSeconds;
            m_Gain = GameMath.Lerp(m_FadeFrom, m_FadeTo, m_FadeElapsed / m_FadeDuration);
            if (m_FadeElapsed >= m_FadeDuration)
            {
                m_Gain = m_FadeTo;
                if (m_StopAfterFade)
                {
                    Stop();
                    return;
                }
            }
        }

        var volume = EffectiveVolume;
        if (volume != m_SentVolume)
        {
            m_SentVolume = volume;
            m_Device.SetVolume(m_Voice, volume);
        }

        if (Mute != m_SentMute)
        {
            m_SentMute = Mute;
            m_Device.SetMute(m_Voice, Mute);
        }

        if (Loop != m_SentLoop)
        {
            m_SentLoop = Loop;
            m_Device.SetLoop(m_Voice, Loop);
        }
    }

    protected internal override void OnActivate()
    {
        World.Registry<AudioSource>().Add(this);
        if (PlayWhenActivated && Clip != null && m_Voice == 0)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        Stop();
        World.Registry<AudioSource>().Remove(this);
    }

    protected internal override void OnDetach() => Stop();

    private string NodePath => IsAttached ? Node.Path : "(detached)";
}
