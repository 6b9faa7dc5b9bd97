/*
 * Filters a stream one sample at a time, keeping the last two inputs and outputs between calls, so
 * each stream needs its own instance.
 */
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Filters;

/// <summary>A 12 dB/octave low pass with resonance (biquad), the voice filter of the synths.</summary>
public sealed class ResonantLowPass
{
    private double m_B0, m_B1, m_B2, m_A1, m_A2;
    private double m_X1, m_X2, m_Y1, m_Y2;

    public ResonantLowPass(double cutoff, double q) => Set(cutoff, q);

    /// <summary>
    /// Replaces only the coefficients and keeps the sample history, so the cutoff can move on each
    /// sample without restarting the filter.
    /// </summary>
    public void Set(double cutoff, double q)
    {
        // Staying below half the sample rate keeps w under pi, where the sine, and so alpha, is
        // positive.
        var hz = Math.Clamp(cutoff, 10, AudioFormat.SampleRate * 0.45);
        var w = 2 * Math.PI * hz * AudioFormat.SampleSeconds;
        var alpha = Math.Sin(w) / (2 * Math.Max(q, 0.1));
        var cos = Math.Cos(w);
        var a0 = 1 + alpha;
        m_B1 = (1 - cos) / a0;
        m_B0 = m_B1 / 2;
        m_B2 = m_B0;
        m_A1 = -2 * cos / a0;
        m_A2 = (1 - alpha) / a0;
    }

    public float Process(float input)
    {
        var y = (m_B0 * input) + (m_B1 * m_X1) + (m_B2 * m_X2) - (m_A1 * m_Y1) - (m_A2 * m_Y2);
        m_X2 = m_X1;
        m_X1 = input;
        m_Y2 = m_Y1;
        m_Y1 = y;
        return (float)y;
    }
}
