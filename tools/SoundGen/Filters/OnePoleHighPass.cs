namespace Planetbreak.Tools.SoundGen.Filters;

/// <summary>A 6 dB/octave high pass: the input less its low-passed part.</summary>
public sealed class OnePoleHighPass(double cutoff)
{
    private readonly OnePoleLowPass m_Low = new(cutoff);

    public void SetCutoff(double cutoff) => m_Low.SetCutoff(cutoff);

    public float Process(float input) => input - m_Low.Process(input);
}
