using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;

namespace Planetbreak.Standalone;

/// <summary>The flow's background music: it lives across the flow's scenes and is muted while "Music" is not 0.</summary>
public sealed class Music : Script
{
    private AudioSource? m_Source;

    protected override void OnFirstFrame()
    {
        m_Source = Node.Get<AudioSource>();
        Node.KeepAcrossScenes();
    }

    protected override void OnFrame() => FlowAudio.ApplyMute(m_Source);
}
