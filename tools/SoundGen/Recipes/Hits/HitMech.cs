/*
 * Strikes one set of partials twice, the second time lower and quieter, adds a noise click and a
 * short boom, and masters the 0.7 s mix.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A mechanical weapon lands: a metallic clank of inharmonic partials, a click and a small bounce.</summary>
public static class HitMech
{
    /// <summary>
    /// The first value multiplies the base frequency, so at 380 the third partial sounds at 380 *
    /// 2.32 = 881.6. Ratios that are not whole numbers give the metallic colour.
    /// </summary>
    private static readonly Partial[] s_Metal =
    [
        new(1.0, 0.25, 1f),
        new(1.47, 0.3, 0.5f),
        new(2.32, 0.18, 0.7f),
        new(3.87, 0.12, 0.55f),
        new(5.43, 0.09, 0.45f),
        new(7.21, 0.07, 0.3f),
        new(9.6, 0.05, 0.25f),
    ];

    public static Signal Render()
    {
        const double Length = 0.7;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, PartialsLayer.Render(Length, 380, s_Metal), 0, 0.8f);
        // The bounce is shortened by its own delay, 0.61 + 0.09 = 0.7, so it ends with the buffer.
        Mixer.Add(mix, PartialsLayer.Render(Length - 0.09, 310, s_Metal), 0.09, 0.3f);

        var click = NoiseLayer.HighPassed(0.01, 501, Envelope.Percussive(0.0002, 0.0015), 4000);
        Mixer.Add(mix, click, 0, 1f);

        var thump = BoomLayer.Render(0.3, 502, new Sweep(200, 70, 0.05), 0.06, 1500, 0.4f);
        Mixer.Add(mix, thump, 0, 0.6f);
        return Mastering.FinishEffect(mix, 0.85f, 1.2f);
    }
}
