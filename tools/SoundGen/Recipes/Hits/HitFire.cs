/*
 * Mixes filtered noise, a boom and crackle grains into a 0.8 s buffer built around one impact
 * time, with one noise layer first roughened by a random level, then masters it.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A fire weapon lands: a rising whoosh of flame, a thump, then crackling embers.</summary>
public static class HitFire
{
    /// <summary>
    /// Seconds from the start. The whoosh peaks in pitch here, and the thump and embers begin here,
    /// so moving it shifts them together.
    /// </summary>
    private const double Impact = 0.16;

    public static Signal Render()
    {
        const double Length = 0.8;
        var mix = Signal.OfSeconds(Length);
        // The filter centre climbs from 500 to 500 * 5 = 2500 at the impact, then decays from
        // 2500. Both branches meet at that value, so there is no jump; change the 5 and the 2500
        // together.
        var whoosh = NoiseLayer.BandPassed(Length, 101, Envelope.Adsr(0.14, 0.12, 0.5, 0.2, 0.14),
            t => t < Impact ? 500 * Math.Pow(5, t / Impact) : 2500 * Math.Exp(-(t - Impact) * 3), 1.2);
        Mixer.Add(mix, whoosh, 0, 0.8f);

        var roar = Flicker(NoiseLayer.LowPassed(Length, 102, Envelope.Adsr(0.1, 0.2, 0.4, 0.3, 0.15), _ => 700), 103);
        Mixer.Add(mix, roar, 0, 0.7f);

        var thump = BoomLayer.Render(0.6, 104, new Sweep(120, 45, 0.12), 0.12, 900, 0.5f);
        Mixer.Add(mix, thump, Impact, 0.9f);

        var embers = CrackleLayer.Render(Length - Impact, 105, 160, Envelope.Percussive(0.02, 0.25), new GrainShape(0.001, 0.004, 2000, 8000, 2));
        Mixer.Add(mix, embers, Impact, 0.45f);
        return Mastering.FinishEffect(mix, 0.9f, 1.3f);
    }

    // Flames flicker: the level wanders with slow random noise.
    private static Signal Flicker(Signal signal, int seed)
    {
        var noise = new Noise(seed);
        var slow = new OnePoleLowPass(25);
        for (var i = 0; i < signal.Length; i++)
        {
            // The absolute value keeps the factor at 0.6 or more, so the roar never drops out. The
            // signal is changed in place, and the filter carries state from sample to sample.
            signal[i] *= 0.6f + (Math.Abs(slow.Process(noise.Next())) * 4f);
        }

        return signal;
    }
}
