using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Sound;

/// <summary>
/// A named group of sound agents on its own node. The group's mute and volume apply to every
/// agent at once; when all agents play, a new sound replaces the least important one that is less
/// important than itself (or as important, unless the group avoids that). Priorities count as on
/// audio sources: 0 is the most important.
/// </summary>
public sealed class SoundGroup
{
    private readonly List<SoundChannel> m_Agents = [];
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
            for (var i = 0; i < m_Agents.Count; i++)
            {
                m_Agents[i].RefreshMute();
            }
        }
    }

    /// <summary>0..1, multiplied into every agent's volume.</summary>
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
            for (var i = 0; i < m_Agents.Count; i++)
            {
                m_Agents[i].RefreshVolume();
            }
        }
    }

    public int SoundChannelCount => m_Agents.Count;

    /// <summary>Agents playing now (fading out included).</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < m_Agents.Count; i++)
            {
                if (!m_Agents[i].IsFree)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal List<SoundChannel> Agents => m_Agents;

    /// <summary>
    /// A free agent, else one already fading out, else the one to replace, or none when every
    /// sound playing is more important.
    /// </summary>
    internal SoundChannel? SelectAgent(int priority)
    {
        SoundChannel? stopping = null;
        for (var i = 0; i < m_Agents.Count; i++)
        {
            if (m_Agents[i].IsFree)
            {
                return m_Agents[i];
            }

            if (stopping == null && m_Agents[i].IsStopping)
            {
                stopping = m_Agents[i];
            }
        }

        if (stopping != null)
        {
            return stopping;
        }

        SoundChannel? candidate = null;
        for (var i = 0; i < m_Agents.Count; i++)
        {
            var agent = m_Agents[i];

            var replaceable = agent.Priority > priority || (agent.Priority == priority && !KeepOnEqualPriority);
            if (!replaceable)
            {
                continue;
            }

            // The least important goes first; among equals, the one playing longest.
            if (candidate == null || agent.Priority > candidate.Priority
                || (agent.Priority == candidate.Priority && agent.StartTime < candidate.StartTime))
            {
                candidate = agent;
            }
        }

        return candidate;
    }

    public override string ToString() => $"Sound group '{Name}'";
}
