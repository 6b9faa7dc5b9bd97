using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A jungle planet splits: a woody crack and splinters, a boom, and a rustle of leaves.</summary>
public static class ExplodeJungle
{
    public static Signal Render()
    {
        const double Length = 1.8;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, Crack(841, 210), 0, 1f);
        var random = new Noise(842);
        for (var s = 0; s < 6; s++)
        {
            Mixer.Add(mix, Crack(843 + s, random.Range(250f, 600f)), random.Range(0.03f, 0.35f), random.Range(0.3f, 0.6f));
        }

        Mixer.Add(mix, BoomLayer.Render(Length, 851, new Sweep(90, 33, 0.3), 0.32, 1500, 0.7f), 0.04, 1f);
        Mixer.Add(mix, NoiseLayer.BandPassed(Length, 852, Envelope.Percussive(0.05, 0.35), _ => 3500, 0.7), 0.05, 0.25f);
        return Mastering.FinishEffect(mix, 0.9f, 1.4f);
    }

    // Wood: a sharp noise snap and a few quickly dying hollow resonances.
    private static Signal Crack(int seed, double hz)
    {
        Partial[] wood = [new(1.0, 0.05, 1f), new(2.3, 0.04, 0.6f), new(3.9, 0.03, 0.4f)];
        var crack = PartialsLayer.Render(0.3, hz, wood);
        Mixer.Add(crack, NoiseLayer.BandPassed(0.1, seed, Envelope.Percussive(0.0005, 0.012), _ => 1800, 1.5), 0, 1.2f);
        return crack;
    }
}
