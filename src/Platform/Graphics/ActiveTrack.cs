/*
 * Sets a node's active flag from time-sorted keys, rescanning them on each call, so time may jump
 * either way.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>Shows or hides a node: each key holds until the next.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly Keyframe<bool>[] m_Keys;

    public ActiveTrack(string path, params Keyframe<bool>[] keys)
        : base(path) => m_Keys = Sorted(keys);

    public override float EndTime => m_Keys[^1].Time;

    public override void Apply(Node target, float time)
    {
        // The first key also covers earlier times: with keys at 1 and 2, time 0.5 takes key 1.
        var value = m_Keys[0].Value;
        for (var i = 0; i < m_Keys.Length && m_Keys[i].Time <= time; i++)
        {
            value = m_Keys[i].Value;
        }

        target.Active = value;
    }
}
