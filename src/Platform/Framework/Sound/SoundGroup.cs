using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// A named group of sound channels on its own node. The group's mute and volume apply to every
/// channel at once; when all channels play, a new sound replaces the least important one that is less
/// important than itself (or as important, unless the group avoids that). Priorities count as on
/// audio sources: 0 is the most important.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundChannel> m_Channels = [];
    private bool m_Mute;
    private float m_Volume;

    internal SoundGroup(string name, Node node, bool keepOnEqualPriority, bool mute, float volume)
    {
        Name = name;
        Node = node;
        KeepOnEqualPriority = keepOnEqualPriority;
        m_Mute = mute;
        m_Volume = Math.Clamp(volume, 0f, 1f);
    }

    public string Name { get; }

    public Node Node { get; }

    public bool KeepOnEqualPriority { get; set; }

    public bool Mute
    {
        get => m_Mute;
        set
        {
            if (m_Mute == value)
            {
                return;
            }

            m_Mute = value;
            for (var i = 0; i < m_Channels.Count; i++)
            {
                m_Channels[i].RefreshMute();
            }
        }
    }

    /// <summary>0..1, multiplied into every channel's volume.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (m_Volume == v)
            {
                return;
            }

            m_Volume = v;
            for (var i = 0; i < m_Channels.Count; i++)
            {
                m_Channels[i].RefreshVolume();
            }
        }
    }

    public int SoundChannelCount => m_Channels.Count;

    /// <summary>Channels playing now (fading out included).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < m_Channels.Count; i++)
            {
                if (!m_Channels[i].IsFree)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal List<SoundChannel> Channels => m_Channels;

    /// <summary>
    /// A free channel, else one already fading out, else the one to replace, or none when every
    /// sound playing is more important.
    /// </summary>
    internal SoundChannel? SelectChannel(int priority)
    {
        SoundChannel? stopping = null;
        for (var i = 0; i < m_Channels.Count; i++)
        {
            if (m_Channels[i].IsFree)
            {
                return m_Channels[i];
            }

            if (stopping == null && m_Channels[i].IsStopping)
            {
                stopping = m_Channels[i];
            }
        }

        if (stopping != null)
        {
            return stopping;
        }

        SoundChannel? candidate = null;
        for (var i = 0; i < m_Channels.Count; i++)
        {
            var channel = m_Channels[i];

            var replaceable = channel.Priority > priority || (channel.Priority == priority && !KeepOnEqualPriority);
            if (!replaceable)
            {
                continue;
            }

            // The least important goes first; among equals, the one playing longest.
            if (candidate == null || channel.Priority > candidate.Priority
                || (channel.Priority == candidate.Priority && channel.StartTime < candidate.StartTime))
            {
                candidate = channel;
            }
        }

        return candidate;
    }

    public override string ToString() => $"Sound group '{Name}'";
}
