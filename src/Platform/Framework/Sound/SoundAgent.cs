using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// One voice slot of a sound group, on its own node: plays one sound at a time, fades its volume in
/// and out in real time (a paused game keeps its music fading), follows a bound entity.
/// </summary>
internal sealed class SoundAgent
{
    private PlaySoundParams m_Params;
    private float m_Fade = 1f;
    private float m_FadeFrom = 1f;
    private float m_FadeTo = 1f;
    private float m_FadeDuration;
    private float m_FadeElapsed;
    private bool m_StopWhenFaded;
    private EntityInstance? m_Binding;
    private int m_BindingId;

    public SoundAgent(SoundGroup group, Node node)
    {
        Group = group;
        Node = node;
    }

    public SoundGroup Group { get; }

    public Node Node { get; }

    /// <summary>The serial id of the sound playing, 0 when free.</summary>
    public int SerialId { get; private set; }

    public bool IsFree => SerialId == 0;

    public string SoundAssetName { get; private set; } = string.Empty;

    public object? Clip { get; private set; }

    public int Priority => m_Params.Priority;

    /// <summary>Real time the sound started, for choosing which to replace.</summary>
    public double StartTime { get; private set; }

    /// <summary>Being stopped with a fade-out.</summary>
    public bool IsStopping => m_StopWhenFaded;

    public float EffectiveVolume => m_Params.VolumeInSoundGroup * Group.Volume * m_Fade;

    public bool EffectiveMute => Group.Mute || m_Params.MuteInSoundGroup;

    public void Play(int serialId, string soundAssetName, object clip, in PlaySoundParams playSoundParams, EntityLogic? bindingEntity, double now)
    {
        if (!IsFree)
        {
            Reset();
        }

        SerialId = serialId;
        SoundAssetName = soundAssetName;
        Clip = clip;
        m_Params = playSoundParams;
        StartTime = now;
        m_Binding = bindingEntity?.Instance;
        m_BindingId = m_Binding?.Id ?? 0;
        if (playSoundParams.FadeInSeconds > 0f)
        {
            m_Fade = 0f;
            BeginFade(1f, playSoundParams.FadeInSeconds, false);
        }
        else
        {
            m_Fade = 1f;
            m_FadeDuration = 0f;
        }

        FollowBinding();
        OutputStart();
    }

    /// <summary>Stops now, or fades to silence over <paramref name="fadeOutSeconds"/> first.</summary>
    public void Stop(float fadeOutSeconds)
    {
        if (IsFree)
        {
            return;
        }

        if (fadeOutSeconds > 0f && m_Fade > 0f)
        {
            BeginFade(0f, fadeOutSeconds, true);
            return;
        }

        Reset();
    }

    public void RefreshVolume()
    {
        if (!IsFree)
        {
            OutputVolume(EffectiveVolume);
        }
    }

    public void RefreshMute()
    {
        if (!IsFree)
        {
            OutputMute(EffectiveMute);
        }
    }

    public void Update(float realElapseSeconds)
    {
        if (IsFree)
        {
            return;
        }

        if (m_FadeDuration > 0f)
        {
            m_FadeElapsed += realElapseSeconds;
            var t = Math.Clamp(m_FadeElapsed / m_FadeDuration, 0f, 1f);
            m_Fade = m_FadeFrom + ((m_FadeTo - m_FadeFrom) * t);
            OutputVolume(EffectiveVolume);
            if (t >= 1f)
            {
                m_FadeDuration = 0f;
                if (m_StopWhenFaded)
                {
                    Reset();
                    return;
                }
            }
        }

        FollowBinding();
        if (!OutputIsPlaying())
        {
            Reset();
        }
    }

    /// <summary>Stops the output and frees the agent.</summary>
    public void Reset()
    {
        if (!IsFree)
        {
            OutputStop();
        }

        SerialId = 0;
        SoundAssetName = string.Empty;
        Clip = null;
        m_Params = default;
        m_Fade = 1f;
        m_FadeDuration = 0f;
        m_StopWhenFaded = false;
        m_Binding = null;
        m_BindingId = 0;
    }

    private void BeginFade(float to, float seconds, bool stopWhenFaded)
    {
        m_FadeFrom = m_Fade;
        m_FadeTo = to;
        m_FadeDuration = seconds;
        m_FadeElapsed = 0f;
        m_StopWhenFaded = stopWhenFaded;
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

    // The audio output is wired to the engine's audio sources once they exist.
    private void OutputStart()
    {
    }

    private void OutputVolume(float volume)
    {
    }

    private void OutputMute(bool mute)
    {
    }

    private void OutputStop()
    {
    }

    private bool OutputIsPlaying() => true;
}
