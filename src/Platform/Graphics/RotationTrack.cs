/*
 * Blends the two keys that Locate picks for a time and writes the result over the target's local
 * rotation.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>Animates a node's local rotation, by the shortest turn between keys.</summary>
public sealed class RotationTrack : AnimationTrack
{
    private readonly Keyframe<Quaternion>[] m_Keys;

    public RotationTrack(string path, params Keyframe<Quaternion>[] keys)
        : base(path) => m_Keys = Sorted(keys);

    /// <summary>
    /// Needs at least one key, since indexing from the end of an empty array throws.
    /// </summary>
    public override float EndTime => m_Keys[^1].Time;

    public override void Apply(Node target, float time)
    {
        Locate(m_Keys, time, out var from, out var to, out var t);
        target.Transform.LocalRotation = Quaternion.Slerp(m_Keys[from].Value, m_Keys[to].Value, t);
    }
}
