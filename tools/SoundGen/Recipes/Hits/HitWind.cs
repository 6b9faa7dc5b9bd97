using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A wind weapon lands: an airy swish whose band rises and falls, with a faint whistle.</summary>
public static class HitWind
{
    public static Signal Render()
    {
        const double Length = 0.85;
        var mix = Signal.OfSeconds(Length);
        var swish = NoiseLayer.BandPassed(Length, 301, Envelope.Adsr(0.22, 0.2, 0.6, 0.35, 0.12), t => Arc(t, 350, 2800), 2.5);
        Mixer.Add(mix, swish, 0, 1f);

        var whistle = NoiseLayer.BandPassed(Length, 302, Envelope.Adsr(0.25, 0.15, 0.5, 0.3, 0.1), t => Arc(t, 600, 4200), 9);
        Mixer.Add(mix, whistle, 0, 0.35f);

        var gust = NoiseLayer.LowPassed(Length, 303, Envelope.Adsr(0.2, 0.2, 0.5, 0.3, 0.15), _ => 400);
        Mixer.Add(mix, gust, 0, 0.5f);

        var puff = BoomLayer.Render(0.4, 304, new Sweep(100, 50, 0.1), 0.08, 500, 0.4f);
        Mixer.Add(mix, puff, 0.24, 0.3f);
        return Mastering.FinishEffect(mix, 0.85f, 0);
    }

    // Up and back down over the sound, like air rushing past.
    private static double Arc(double t, double low, double high) =>
        low * Math.Pow(high / low, Math.Sin(Math.PI * Math.Clamp(t / 0.8, 0, 1)));
}
