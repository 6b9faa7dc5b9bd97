/*
 * Mixes a boom, dense crackle grains and a band of noise into a 1.8 s buffer, each with its own
 * seed, then masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A desert planet crumbles: a softer boom, a rush of gritty grains and pouring sand.</summary>
public static class ExplodeSand
{
    public static Signal Render()
    {
        const double Length = 1.8;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 831, new Sweep(80, 35, 0.25), 0.28, 1200, 0.7f), 0, 0.9f);
        var crumble = CrackleLayer.Render(Length, 832, 700, Envelope.Percussive(0.02, 0.45), new GrainShape(0.004, 0.02, 500, 3000, 1.2));
        Mixer.Add(mix, crumble, 0.02, 0.7f);
        // The band's centre slides from 2500 to 1200 through the sweep, so the pour gets duller as
        // well as quieter.
        var pour = NoiseLayer.BandPassed(Length, 833, Envelope.Adsr(0.05, 0.3, 0.4, 0.8, 0.4), new Sweep(2500, 1200, 1.5).At, 0.9);
        Mixer.Add(mix, pour, 0, 0.35f);
        return Mastering.FinishEffect(mix, 0.9f, 1.4f);
    }
}
