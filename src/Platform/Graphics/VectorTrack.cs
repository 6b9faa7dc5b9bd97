/*
 * Blends the two keys that Locate picks for a time and writes the result over one local transform
 * property of the target node, chosen at construction.
 */
using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>Animates a node's local position, scale or Euler angles, linearly between keys.</summary>
public sealed class VectorTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] m_Keys;

    public VectorTrack(string path, TransformProperty property, params Keyframe<Vector3>[] keys)
        : base(path)
    {
        Property = property;
        m_Keys = Sorted(keys);
    }

    public TransformProperty Property { get; }

    /// <summary>
    /// The last key counts as the latest only because the constructor sorted the keys.
    /// </summary>
    public override float EndTime => m_Keys[^1].Time;

    public override void Apply(Node target, float time)
    {
        Locate(m_Keys, time, out var from, out var to, out var t);
        var value = Vector3.Lerp(m_Keys[from].Value, m_Keys[to].Value, t);
        switch (Property)
        {
            case TransformProperty.LocalPosition:
                target.Transform.LocalPosition = value;
                break;
            case TransformProperty.LocalScale:
                target.Transform.LocalScale = value;
                break;
            // Angles are blended before they become a rotation, so keys of 0 and 720 degrees give
            // 180 at t = 0.25 and make two full turns; blending finished rotations would lose
            // them.
            default:
                target.Transform.LocalRotation = GameMath.FromEuler(value);
                break;
        }
    }
}
