namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>
/// Amplitude over time: a linear attack, an exponential fall towards the sustain level, held for
/// the gate, then an exponential release. A percussive envelope has no sustain and no gate.
/// </summary>
public sealed class Envelope
{
    private readonly double m_Attack;
    private readonly double m_Decay;
    private readonly double m_Sustain;
    private readonly double m_Gate;
    private readonly double m_Release;

    private Envelope(double attack, double decay, double sustain, double gate, double release)
    {
        m_Attack = Math.Max(attack, AudioFormat.SampleSeconds);
        m_Decay = Math.Max(decay, AudioFormat.SampleSeconds);
        m_Sustain = sustain;
        m_Gate = gate;
        m_Release = Math.Max(release, AudioFormat.SampleSeconds);
    }

    /// <summary>Rises over <paramref name="attack"/> s, then falls with time constant <paramref name="decay"/> s.</summary>
    public static Envelope Percussive(double attack, double decay) => new(attack, decay, 0, double.PositiveInfinity, decay);

    /// <summary>A held note: sounds for <paramref name="gate"/> s, then releases.</summary>
    public static Envelope Adsr(double attack, double decay, double sustain, double gate, double release) =>
        new(attack, decay, sustain, gate, release);

    /// <summary>Seconds after which the envelope has fallen below -60 dB.</summary>
    public double AudibleLength => double.IsPositiveInfinity(m_Gate)
        ? m_Attack + (6.9 * m_Decay)
        : m_Gate + (6.9 * m_Release);

    public float At(double t)
    {
        if (t < 0)
        {
            return 0;
        }

        return t <= m_Gate ? (float)Held(t) : (float)(Held(m_Gate) * Math.Exp(-(t - m_Gate) / m_Release));
    }

    private double Held(double t)
    {
        if (t < m_Attack)
        {
            return t / m_Attack;
        }

        return m_Sustain + ((1 - m_Sustain) * Math.Exp(-(t - m_Attack) / m_Decay));
    }
}
