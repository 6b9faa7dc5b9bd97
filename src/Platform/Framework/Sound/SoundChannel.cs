using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// One voice slot of a sound group: an audio source on its own node that plays one sound at a
/// time. Its volume is the sound's volume in the group times the group's volume, its mute the
/// group's or the sound's own; fades run on the source in real time, so a paused game keeps its
/// music fading. A bound entity is followed while it stays shown.
/// </summary>
internal sealed class SoundChannel
{
    private SoundOptions m_Params;
    private EntityInstance? m_Binding;
    private int m_BindingId;

    public SoundChannel(SoundGroup group, Node node)
    {
        Group = group;
        Node = node;
        Source = node.Add<AudioSource>();
    }

    public SoundGroup Group { get; }

    public Node Node { get; }

    public AudioSource Source { get; }

    /// <summary>The serial id of the sound playing, 0 when free.</summary>
    public int SerialId { get; private set; }

    public bool IsFree => SerialId == 0;

    public string SoundAssetName { get; private set; } = string.Empty;

    public int Priority => m_Params.Priority;

    /// <summary>Real time the sound started, for choosing which to replace.</summary>
    public double StartTime { get; private set; }

    /// <summary>Fading out towards its stop.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>Starts the clip; false when the source could not start it.</summary>
    public bool Play(int serialId, string soundAssetName, AudioClip clip, in SoundOptions soundOptions, EntityController? bindingEntity, double now)
    {
        Reset();
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        m_Params = soundOptions;
        StartTime = now;
        m_Binding = bindingEntity?.Instance;
        m_BindingId = m_Binding?.Id ?? 0;
        FollowBinding();

        Source.Clip = clip;
        Source.Loop = soundOptions.Loop;
        Source.SpatialBlend = soundOptions.SpatialBlend;
        Source.Priority = soundOptions.Priority;
        RefreshMute();
        RefreshVolume();
        var fadeIn = soundOptions.FadeInSeconds;
        var startTime = MathF.Max(0f, soundOptions.StartSeconds);
        if (fadeIn > 0f && startTime == 0f)
        {
            Source.FadeIn(fadeIn);
        }
        else
        {
            Source.PlayAt(startTime);
            if (fadeIn > 0f)
            {
                Source.FadeTo(0f, 0f);
                Source.FadeTo(1f, fadeIn);
            }
        }

        if (!Source.IsPlaying)
        {
            Reset();
            return false;
        }

        return true;
    }

    /// <summary>Stops now, or fades to silence over <paramref name="fadeOutSeconds"/> of real time first.</summary>
    public void Stop(float fadeOutSeconds)
    {
        if (IsFree)
        {
            return;
        }

        if (fadeOutSeconds > 0f && Source.EffectiveVolume > 0f)
        {
            IsStopping = true;
            Source.FadeOut(fadeOutSeconds);
            return;
        }

        Reset();
    }

    public void Pause()
    {
        if (!IsFree)
        {
            Source.Pause();
        }
    }

    public void Resume()
    {
        if (!IsFree)
        {
            Source.Resume();
        }
    }

    public bool IsPaused => !IsFree && Source.IsPaused;

    public void RefreshVolume() => Source.Volume = m_Params.Volume * Group.Volume;

    public void RefreshMute() => Source.Mute = Group.Mute || m_Params.Muted;

    /// <summary>Frees the channel once its clip has ended or its fade-out has stopped it.</summary>
    public void Update()
    {
        if (IsFree)
        {
            return;
        }

        if (!Source.IsPlaying && !Source.IsPaused)
        {
            Reset();
            return;
        }

        FollowBinding();
    }

    /// <summary>Stops the source and frees the channel.</summary>
    public void Reset()
    {
        Source.Stop();
        Source.Clip = null;
        SerialId = 0;
        SoundAssetName = string.Empty;
        m_Params = default;
        IsStopping = false;
        m_Binding = null;
        m_BindingId = 0;
    }

    private void FollowBinding()
    {
        // A bound entity that is hidden (or shown again under another id) leaves the sound where it was.
        if (m_Binding == null)
        {
            return;
        }

        if (!m_Binding.IsShown || m_Binding.Id != m_BindingId)
        {
            m_Binding = null;
            return;
        }

        Node.Transform.Position = m_Binding.Node.Transform.Position;
    }
}
