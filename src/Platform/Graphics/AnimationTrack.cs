using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// One animated property of one node of a clip: the node is found by a child path from the node
/// that plays the clip ("" for that node itself), so one clip serves every copy of a model.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? string.Empty;

    /// <summary>Slash-separated child path from the animated node; empty for the node itself.</summary>
    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>Sets the property of <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    public abstract void Apply(Node target, float time);

    /// <summary>The key pair around <paramref name="time"/> and how far between them it lies (0..1).</summary>
    protected static void Locate<T>(Keyframe<T>[] keys, float time, out int from, out int to, out float t)
    {
        if (keys.Length == 1 || time <= keys[0].Time)
        {
            from = to = 0;
            t = 0f;
            return;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            from = to = last;
            t = 0f;
            return;
        }

        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        from = i - 1;
        to = i;
        var span = keys[to].Time - keys[from].Time;
        t = span > 0f ? (time - keys[from].Time) / span : 1f;
    }

    protected static Keyframe<T>[] Sorted<T>(Keyframe<T>[] keys)
    {
        if (keys == null || keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }

        var copy = (Keyframe<T>[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.Time.CompareTo(b.Time));
        return copy;
    }
}
