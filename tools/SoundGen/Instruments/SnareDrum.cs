using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A noise snare: a band of noise for the wires over a short tone for the drum head.</summary>
public sealed class SnareDrum(int seed) : IInstrument
{
    // A fresh draw per hit, so repeated hits are alike but not identical.
    private int m_Seed = seed;

    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var wires = NoiseLayer.BandPassed(0.3, m_Seed++, Envelope.Percussive(0.001, 0.07), _ => 3200, 0.6);
        var head = ToneLayer.Render(0.3, Waveform.Triangle, new Sweep(240, 180, 0.03), Envelope.Percussive(0.001, 0.045));
        Mixer.Add(wires, head, 0, 0.6f);
        Mastering.Normalize(wires, velocity);
        return wires;
    }
}
