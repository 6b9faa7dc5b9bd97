using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Effects;

/// <summary>
/// A small room: parallel damped combs into series all-passes, with slightly different
/// tunings per side so a mono source opens up into stereo.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] s_CombTunings = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] s_AllPassTunings = [556, 441, 341];
    private const int StereoSpread = 23;

    private readonly FeedbackDelay[] m_LeftCombs;
    private readonly FeedbackDelay[] m_RightCombs;
    private readonly AllPass[] m_LeftAllPasses;
    private readonly AllPass[] m_RightAllPasses;

    public Reverb(float roomSize, double damping)
    {
        m_LeftCombs = new FeedbackDelay[s_CombTunings.Length];
        m_RightCombs = new FeedbackDelay[s_CombTunings.Length];
        for (var i = 0; i < s_CombTunings.Length; i++)
        {
            m_LeftCombs[i] = new FeedbackDelay(s_CombTunings[i], roomSize, damping);
            m_RightCombs[i] = new FeedbackDelay(s_CombTunings[i] + StereoSpread, roomSize, damping);
        }

        m_LeftAllPasses = new AllPass[s_AllPassTunings.Length];
        m_RightAllPasses = new AllPass[s_AllPassTunings.Length];
        for (var i = 0; i < s_AllPassTunings.Length; i++)
        {
            m_LeftAllPasses[i] = new AllPass(s_AllPassTunings[i], 0.5f);
            m_RightAllPasses[i] = new AllPass(s_AllPassTunings[i] + StereoSpread, 0.5f);
        }
    }

    /// <summary>The wet sample of each side for one dry (mono) sample.</summary>
    public (float Left, float Right) Process(float input)
    {
        var scaled = input * 0.15f;
        float left = 0, right = 0;
        for (var i = 0; i < m_LeftCombs.Length; i++)
        {
            left += m_LeftCombs[i].Process(scaled);
            right += m_RightCombs[i].Process(scaled);
        }

        for (var i = 0; i < m_LeftAllPasses.Length; i++)
        {
            left = m_LeftAllPasses[i].Process(left);
            right = m_RightAllPasses[i].Process(right);
        }

        return (left, right);
    }

    /// <summary>
    /// Adds the reverb of a send (summed to mono) into a stereo mix. A looped send is run through
    /// once unheard first, so the tail of its end already rings at its start.
    /// </summary>
    public void AddTo(StereoSignal send, StereoSignal target, float wet, bool looped)
    {
        var n = Math.Min(send.Length, target.Length);
        if (looped)
        {
            for (var i = 0; i < n; i++)
            {
                Process(send.Left[i] + send.Right[i]);
            }
        }

        for (var i = 0; i < n; i++)
        {
            var (l, r) = Process(send.Left[i] + send.Right[i]);
            target.Left[i] += l * wet;
            target.Right[i] += r * wet;
        }
    }
}
