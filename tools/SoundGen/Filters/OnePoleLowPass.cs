/*
 * Smooths a signal by moving a stored state part of the way towards each input, so samples must
 * arrive in order and separate signals need separate instances.
 */
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Filters;

/// <summary>A 6 dB/octave low pass; the cutoff may move every sample.</summary>
public sealed class OnePoleLowPass(double cutoff)
{
    private double m_State;
    private double m_Coefficient = CoefficientFor(cutoff);

    /// <summary>
    /// Keeps the state, so the output continues from its current level.
    /// </summary>
    public void SetCutoff(double cutoff) => m_Coefficient = CoefficientFor(cutoff);

    public float Process(float input)
    {
        m_State += m_Coefficient * (input - m_State);
        return (float)m_State;
    }

    private static double CoefficientFor(double cutoff)
    {
        // The lower bound keeps the coefficient above zero, so the state still follows the input.
        var hz = Math.Clamp(cutoff, 1, AudioFormat.SampleRate * 0.49);
        return 1 - Math.Exp(-2 * Math.PI * hz * AudioFormat.SampleSeconds);
    }
}
