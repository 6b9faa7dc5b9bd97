using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Animates any float of a node through a setter (an alpha, a fill amount, a light's intensity),
/// linearly between keys. The setter gets the target node, so one clip serves every copy.
/// </summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly Keyframe<float>[] m_Keys;
    private readonly Action<Node, float> m_Setter;

    public FloatTrack(string path, Action<Node, float> setter, params Keyframe<float>[] keys)
        : base(path)
    {
        ArgumentNullException.ThrowIfNull(setter);
        m_Setter = setter;
        m_Keys = Sorted(keys);
    }

    public override float EndTime => m_Keys[^1].Time;

    public override void Apply(Node target, float time)
    {
        Locate(m_Keys, time, out var from, out var to, out var t);
        var a = m_Keys[from].Value;
        m_Setter(target, a + ((m_Keys[to].Value - a) * t));
    }
}
