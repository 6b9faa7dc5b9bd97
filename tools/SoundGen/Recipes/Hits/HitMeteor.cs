/*
 * Mixes two rising noise layers before a fixed impact time with a boom, a rumble and crackle
 * debris after it, into one 2.3 s buffer that is then mastered.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>The meteor: a rumble and rush growing as it falls, a deep boom, then a long rumbling tail with debris.</summary>
public static class HitMeteor
{
    private const double Impact = 0.65;

    public static Signal Render()
    {
        const double Length = 2.3;
        var mix = Signal.OfSeconds(Length);
        // The last two times add up to the impact, 0.6 + 0.05 = 0.65, so the falling noise is gone
        // as the boom starts. Both noise layers share this envelope.
        var falling = Envelope.Adsr(0.55, 0.1, 1, Impact - 0.05, 0.05);
        Mixer.Add(mix, NoiseLayer.LowPassed(Length, 701, falling, new Sweep(120, 500, Impact).At), 0, 0.8f);
        Mixer.Add(mix, NoiseLayer.BandPassed(Length, 702, falling, new Sweep(300, 1800, Impact).At, 2), 0, 0.45f);

        // The time left after the impact, 2.3 - 0.65 = 1.65 s, so the boom and rumble end with the
        // buffer.
        var after = Length - Impact;
        Mixer.Add(mix, BoomLayer.Render(after, 703, new Sweep(80, 28, 0.4), 0.45, 2500, 1f), Impact, 1f);
        Mixer.Add(mix, NoiseLayer.LowPassed(after, 704, Envelope.Percussive(0.02, 0.5), _ => 180), Impact, 0.8f);
        var debris = CrackleLayer.Render(after, 705, 80, Envelope.Percussive(0.01, 0.4), new GrainShape(0.002, 0.01, 800, 4000, 1.5));
        Mixer.Add(mix, debris, Impact + 0.03, 0.3f);
        return Mastering.FinishEffect(mix, 0.92f, 1.8f);
    }
}
