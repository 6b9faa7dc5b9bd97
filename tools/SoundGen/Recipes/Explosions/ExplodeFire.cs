/*
 * Mixes a boom, two filtered noises and crackle grains, each starting at time zero, into a 2 s
 * buffer and masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A hot planet blows up: a bright blast that darkens as it spreads, a roar and crackling fire.</summary>
public static class ExplodeFire
{
    public static Signal Render()
    {
        const double Length = 2.0;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 821, new Sweep(90, 32, 0.3), 0.35, 3000, 1f), 0, 1f);
        // The darkening comes from the moving cutoff, which the sweep takes from 7000 down to 250,
        // while the envelope separately handles the level.
        Mixer.Add(mix, NoiseLayer.LowPassed(Length, 822, Envelope.Percussive(0.003, 0.45), new Sweep(7000, 250, 1.4).At), 0, 0.9f);
        Mixer.Add(mix, NoiseLayer.BandPassed(Length, 823, Envelope.Percussive(0.1, 0.6), _ => 400, 0.8), 0, 0.4f);
        var fire = CrackleLayer.Render(Length, 824, 150, Envelope.Adsr(0.05, 0.6, 0.1, 0.8, 0.4), new GrainShape(0.001, 0.005, 1500, 7000, 2));
        Mixer.Add(mix, fire, 0, 0.35f);
        return Mastering.FinishEffect(mix, 0.92f, 1.8f);
    }
}
