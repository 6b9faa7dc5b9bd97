/*
 * Mixes a darkening noise splash, a resonant noise band, bubbles and a short boom into a 0.85 s
 * buffer, then masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A water weapon lands: a splash of darkening noise, a wobbling wash and bubbles.</summary>
public static class HitWater
{
    public static Signal Render()
    {
        const double Length = 0.85;
        var mix = Signal.OfSeconds(Length);
        var splash = NoiseLayer.LowPassed(Length, 201, Envelope.Percussive(0.003, 0.14), new Sweep(6000, 900, 0.4).At);
        Mixer.Add(mix, splash, 0, 1f);

        // The centre swings nine times a second between 650 - 350 = 300 and 650 + 350 = 1000; the
        // narrow band makes that movement audible as a wobble.
        var wobble = NoiseLayer.BandPassed(Length, 202, Envelope.Percussive(0.01, 0.2),
            t => 650 + (350 * Math.Sin(2 * Math.PI * 9 * t)), 4);
        Mixer.Add(mix, wobble, 0, 0.6f);

        var bubbles = BubbleLayer.Render(Length, 203, 18, 0.5, 300, 1100, Envelope.Percussive(0.01, 0.35));
        Mixer.Add(mix, bubbles, 0.03, 0.8f);

        var body = BoomLayer.Render(0.4, 204, new Sweep(140, 60, 0.08), 0.07, 600, 0.3f);
        Mixer.Add(mix, body, 0, 0.5f);
        return Mastering.FinishEffect(mix, 0.85f, 1.1f);
    }
}
