/*
 * Mixes a boom, a low-passed noise and a very short band-passed one, each starting at time zero,
 * into a 0.55 s buffer and masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A plain projectile lands: a dull, heavy thud with a muffled crunch.</summary>
public static class HitKinetic
{
    public static Signal Render()
    {
        const double Length = 0.55;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 601, new Sweep(110, 38, 0.12), 0.2, 500, 0.8f), 0, 1f);
        Mixer.Add(mix, NoiseLayer.LowPassed(Length, 602, Envelope.Percussive(0.002, 0.08), _ => 300), 0, 0.6f);
        // Rendered for only 0.05 s, since this layer just adds the crunch at the front.
        Mixer.Add(mix, NoiseLayer.BandPassed(0.05, 603, Envelope.Percussive(0.001, 0.01), _ => 1200, 1), 0, 0.3f);
        return Mastering.FinishEffect(mix, 0.9f, 1.6f);
    }
}
