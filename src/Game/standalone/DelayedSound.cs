using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>
/// Starts its object's audio source (held switched off in the layout, playing when switched on)
/// a few seconds after the scene starts; muted while "Music" is not 0.
/// </summary>
public abstract class DelayedSound : Script
{
    private AudioSource? m_Source;

    /// <summary>Seconds of game time before the source is switched on.</summary>
    protected abstract float Delay { get; }

    protected override void OnFirstFrame()
    {
        m_Source = Node.Get<AudioSource>();
        After(Delay, EnableSource);
    }

    protected override void OnFrame() => FlowAudio.ApplyMute(m_Source);

    private void EnableSource()
    {
        if (m_Source != null)
        {
            FlowAudio.ApplyMute(m_Source);
            m_Source.Enabled = true;
        }
    }
}
