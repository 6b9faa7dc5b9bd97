using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>High-passed noise; closed hats are ticks, open ones a short hiss.</summary>
public sealed class HiHat(int seed, double decay) : IInstrument
{
    // A fresh draw per hit, so repeated hits are alike but not identical.
    private int m_Seed = seed;

    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var hat = NoiseLayer.HighPassed(decay * 7, m_Seed++, Envelope.Percussive(0.0005, decay), 7000);
        Mastering.Normalize(hat, velocity);
        return hat;
    }
}
