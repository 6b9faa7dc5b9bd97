using System.Numerics;
using System.Runtime.Intrinsics;

namespace Planetbreak.Platform.Graphics;

/// <summary>
/// The live texts of one anchor as a new text sees them, laid out as planes of floats (start,
/// half the two widths, half the two heights, how far each has risen) padded to whole vectors,
/// so one test of a place against all of them takes a few vector steps.
/// </summary>
internal readonly ref struct FloatingTextBoxes
{
    /// <summary>Floats of scratch space the boxes of this many texts take.</summary>
    public static int FloatsFor(int texts) => Planes * Padded(texts);

    private const int Planes = 5;
    private const float Slack = 1e-3f;

    private readonly Span<float> m_X;
    private readonly Span<float> m_Y;
    private readonly Span<float> m_HalfWidth;
    private readonly Span<float> m_HalfHeight;
    private readonly Span<float> m_Risen;

    public FloatingTextBoxes(Span<float> scratch, int texts)
    {
        var padded = Padded(texts);
        m_X = scratch.Slice(0, padded);
        m_Y = scratch.Slice(padded, padded);
        m_HalfWidth = scratch.Slice(2 * padded, padded);
        m_HalfHeight = scratch.Slice(3 * padded, padded);
        m_Risen = scratch.Slice(4 * padded, padded);

        // The padding never blocks: a box less than nothing wide is clear of every place.
        for (var i = texts; i < padded; i++)
        {
            m_X[i] = 0f;
            m_Y[i] = 0f;
            m_HalfWidth[i] = float.NegativeInfinity;
            m_HalfHeight[i] = 0f;
            m_Risen[i] = 0f;
        }
    }

    public float HalfWidth(int i) => m_HalfWidth[i];

    public float HalfHeight(int i) => m_HalfHeight[i];

    public void Set(int i, Vector2 start, float halfWidth, float halfHeight, float risen)
    {
        m_X[i] = start.X;
        m_Y[i] = start.Y;
        m_HalfWidth[i] = halfWidth;
        m_HalfHeight[i] = halfHeight;
        m_Risen[i] = risen;
    }

    /// <summary>
    /// Whether a text starting here would run into one of them over their lives: closer across
    /// than their half widths, and neither a box below one's start nor a box above where it has
    /// risen to already.
    /// </summary>
    public bool Blocked(Vector2 start)
    {
        var x = Vector256.Create(start.X);
        var y = Vector256.Create(start.Y);
        var slack = Vector256.Create(Slack);
        var tight = Vector256.Create(-Slack);
        for (var i = 0; i < m_X.Length; i += Vector256<float>.Count)
        {
            var across = Vector256.Abs(Vector256.Create(m_X[i..]) - x) - Vector256.Create(m_HalfWidth[i..]);
            var apart = Vector256.Create(m_Y[i..]) - y;
            var reach = Vector256.Create(m_HalfHeight[i..]) - slack;
            var blocked = Vector256.LessThan(across, tight)
                & Vector256.LessThan(apart, reach)
                & Vector256.LessThan(-(apart + Vector256.Create(m_Risen[i..])), reach);
            if (Vector256.ExtractMostSignificantBits(blocked) != 0)
            {
                return true;
            }
        }

        return false;
    }

    private static int Padded(int texts) => (texts + Vector256<float>.Count - 1) / Vector256<float>.Count * Vector256<float>.Count;
}
