namespace Planetbreak.Tools.SoundGen.Synthesis;

/// <summary>
/// A phase-accumulating oscillator; the frequency may change every sample, so sweeps stay
/// click-free. Saw and square are band-limited with PolyBLEP so high notes do not alias.
/// </summary>
public sealed class Oscillator(Waveform waveform, double startPhase = 0)
{
    private double m_Phase = startPhase - Math.Floor(startPhase);

    public Waveform Waveform { get; } = waveform;

    /// <summary>The next sample at <paramref name="frequency"/> Hz.</summary>
    public float Next(double frequency)
    {
        var dt = frequency * AudioFormat.SampleSeconds;
        var p = m_Phase;
        double value = Waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => 1 - (4 * Math.Abs(p - 0.5)),
            Waveform.Saw => (2 * p) - 1 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
            _ => 0,
        };
        m_Phase = Wrap(p + dt);
        return (float)value;
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // Smooths the jump of a discontinuous wave over the two samples around it.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}
