using System.Numerics;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// A named clip: keyframed tracks and events at times. Its length is the last key or event
/// unless set longer. Clips hold no per-node state and may be shared by many animations.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> m_Tracks = [];
    private readonly List<AnimationEvent> m_Events = [];
    private float m_Length;

    public AnimationClip(string name, AnimationWrap wrap = AnimationWrap.Once)
    {
        Name = name ?? string.Empty;
        Wrap = wrap;
    }

    public string Name { get; }

    public AnimationWrap Wrap { get; set; }

    /// <summary>Seconds; at least the time of the last key and the last event.</summary>
    public float Length
    {
        get => m_Length;
        set => m_Length = MathF.Max(value, m_Length);
    }

    public IReadOnlyList<AnimationTrack> Tracks => m_Tracks;

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => m_Events;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        m_Tracks.Add(track);
        m_Length = MathF.Max(m_Length, track.EndTime);
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on the node's scripts when playback reaches <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var e = new AnimationEvent(MathF.Max(0f, time), methodName);
        var at = m_Events.Count;
        while (at > 0 && m_Events[at - 1].Time > e.Time)
        {
            at--;
        }

        m_Events.Insert(at, e);
        m_Length = MathF.Max(m_Length, e.Time);
        return this;
    }

    /// <summary>An event at the clip's end, as the length stands when it is added.</summary>
    public AnimationClip AddEndEvent(string methodName) => AddEvent(m_Length, methodName);

    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) => AddTrack(new VectorTrack(path, TransformProperty.LocalPosition, keys));

    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) => AddTrack(new VectorTrack(path, TransformProperty.LocalScale, keys));

    public AnimationClip EulerAngles(string path, params Keyframe<Vector3>[] keys) => AddTrack(new VectorTrack(path, TransformProperty.LocalEulerAngles, keys));

    public AnimationClip Rotation(string path, params Keyframe<Quaternion>[] keys) => AddTrack(new RotationTrack(path, keys));

    public AnimationClip Active(string path, params Keyframe<bool>[] keys) => AddTrack(new ActiveTrack(path, keys));

    public AnimationClip Float(string path, Action<Node, float> setter, params Keyframe<float>[] keys) => AddTrack(new FloatTrack(path, setter, keys));

    /// <summary>Sets every track's node to its pose at <paramref name="time"/>; tracks whose path finds no node are skipped.</summary>
    internal void Apply(Animation animation, float time)
    {
        var root = animation.Node;
        for (var i = 0; i < m_Tracks.Count; i++)
        {
            var track = m_Tracks[i];
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target != null)
            {
                track.Apply(target, time);
            }
        }
    }

    public override string ToString() => $"{Name} ({m_Length:0.##} s)";
}
