using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Audio;

/// <summary>
/// The audio of one world: the device sounds play on (headless until the backend sets its own,
/// before anything plays) and the per-frame step that advances the device and pushes every
/// source's fades, volume, mute and loop to it.
/// </summary>
public sealed class AudioSystem : IFrameStep
{
    private IAudioDevice m_Device = new HeadlessAudioDevice();
    private readonly List<AudioSource> m_Held = [];

    public IAudioDevice Device
    {
        get => m_Device;
        set => m_Device = value ?? new HeadlessAudioDevice();
    }

    public static AudioSystem Of(World world) => world.System<AudioSystem>();

    /// <summary>Pauses every sound playing now, where it is; <see cref="ResumeAll"/> lets just these go on.</summary>
    public void PauseAll(World world)
    {
        var sources = world.Registry<AudioSource>();
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsPlaying)
            {
                sources[i].Pause();
                m_Held.Add(sources[i]);
            }
        }
    }

    /// <summary>Resumes the sounds <see cref="PauseAll"/> paused, unless something stopped them meanwhile.</summary>
    public void ResumeAll()
    {
        for (var i = 0; i < m_Held.Count; i++)
        {
            m_Held[i].Resume();
        }

        m_Held.Clear();
    }

    public void Step(World world)
    {
        var dt = world.Clock.UnscaledDelta;
        m_Device.Update(dt);
        var sources = world.Registry<AudioSource>();
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Sync(dt);
        }
    }
}
