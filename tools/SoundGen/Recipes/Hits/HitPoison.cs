/*
 * Mixes a high-passed hiss with a randomly jumping level, a sine tone with a falling, wobbling
 * pitch and a bubble layer into a 0.85 s buffer, then masters it.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Hits;

/// <summary>A poison weapon lands: a wet, sputtering hiss over a low, wobbling bloop.</summary>
public static class HitPoison
{
    public static Signal Render()
    {
        const double Length = 0.85;
        var mix = Signal.OfSeconds(Length);
        var hiss = Sputter(NoiseLayer.HighPassed(Length, 401, Envelope.Adsr(0.01, 0.15, 0.4, 0.35, 0.15), 3500), 402);
        Mixer.Add(mix, hiss, 0, 0.6f);

        // The pitch starts at 75 + 110 = 185 and falls towards 75, while a wobble of 18 either way
        // repeats 14 times a second.
        var bloop = ToneLayer.Render(0.45, Waveform.Sine,
            t => 75 + (110 * Math.Exp(-t * 9)) + (18 * Math.Sin(2 * Math.PI * 14 * t)), Envelope.Percussive(0.004, 0.13));
        Mixer.Add(mix, bloop, 0, 1f);

        var bubbles = BubbleLayer.Render(Length, 403, 12, 0.55, 150, 500, Envelope.Adsr(0.05, 0.2, 0.5, 0.3, 0.1));
        Mixer.Add(mix, bubbles, 0.05, 0.5f);
        return Mastering.FinishEffect(mix, 0.85f, 1.2f);
    }

    // A wet hiss is not steady: its level jumps with fast random noise.
    private static Signal Sputter(Signal signal, int seed)
    {
        var noise = new Noise(seed);
        var jitter = new OnePoleLowPass(60);
        for (var i = 0; i < signal.Length; i++)
        {
            // The factor stays between 0.35 and 0.35 + 1.5 = 1.85: the constant keeps some hiss in
            // the gaps and the cap holds back random peaks. The samples are changed in place.
            signal[i] *= 0.35f + Math.Min(1.5f, Math.Abs(jitter.Process(noise.Next())) * 6f);
        }

        return signal;
    }
}
