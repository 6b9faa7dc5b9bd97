using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Filters;

/// <summary>
/// A resonant band pass (biquad, 0 dB at the centre); a higher Q rings more narrowly.
/// The centre may move every sample for swishes and wobbles.
/// </summary>
public sealed class BandPass
{
    private double m_B0, m_B2, m_A1, m_A2;
    private double m_X1, m_X2, m_Y1, m_Y2;

    public BandPass(double centre, double q) => Set(centre, q);

    public void Set(double centre, double q)
    {
        var hz = Math.Clamp(centre, 10, AudioFormat.SampleRate * 0.45);
        var w = 2 * Math.PI * hz * AudioFormat.SampleSeconds;
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.1));
        var a0 = 1 + alpha;
        m_B0 = alpha / a0;
        m_B2 = -alpha / a0;
        m_A1 = -2 * Math.Cos(w) / a0;
        m_A2 = (1 - alpha) / a0;
    }

    public float Process(float input)
    {
        var y = (m_B0 * input) + (m_B2 * m_X2) - (m_A1 * m_Y1) - (m_A2 * m_Y2);
        m_X2 = m_X1;
        m_X1 = input;
        m_Y2 = m_Y1;
        m_Y1 = y;
        return (float)y;
    }
}
