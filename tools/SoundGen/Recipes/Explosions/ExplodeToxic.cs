/*
 * Mixes a boom, a bubble layer and a low-passed noise with a swinging cutoff into a 2 s buffer,
 * then masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A toxic planet bursts: a boom followed by a thick, wobbling gurgle of bubbles.</summary>
public static class ExplodeToxic
{
    public static Signal Render()
    {
        const double Length = 2.0;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 811, new Sweep(85, 30, 0.3), 0.35, 1500, 0.7f), 0, 1f);
        var gurgle = BubbleLayer.Render(Length, 812, 55, 1.5, 120, 480, Envelope.Percussive(0.05, 0.6));
        Mixer.Add(mix, gurgle, 0.04, 1f);
        // The cutoff swings six times a second between 320 - 240 = 80 and 320 + 240 = 560; keep
        // the depth below the centre so it stays positive.
        var slosh = NoiseLayer.LowPassed(Length, 813, Envelope.Percussive(0.01, 0.5), t => 320 + (240 * Math.Sin(2 * Math.PI * 6 * t)));
        Mixer.Add(mix, slosh, 0, 0.6f);
        return Mastering.FinishEffect(mix, 0.9f, 1.5f);
    }
}
