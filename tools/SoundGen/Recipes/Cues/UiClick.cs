/*
 * Mixes two falling sine tones and one band of noise, each starting at time zero, into a 45 ms
 * buffer and passes it through the mastering step; nothing is kept between calls.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>A short soft tick for every button: a falling high blip on a small woody body.</summary>
public static class UiClick
{
    public static Signal Render()
    {
        const double Length = 0.045;
        var mix = Signal.OfSeconds(Length);
        var tick = ToneLayer.Render(Length, Waveform.Sine, new Sweep(2600, 1700, 0.012), Envelope.Percussive(0.0008, 0.006));
        var body = ToneLayer.Render(Length, Waveform.Sine, new Sweep(900, 600, 0.02), Envelope.Percussive(0.001, 0.01));
        // The filter centre ignores time, so the noise stays at 4500 while both tones sweep down.
        var air = NoiseLayer.BandPassed(Length, 11, Envelope.Percussive(0.0005, 0.003), _ => 4500, 1.5);
        Mixer.Add(mix, tick, 0, 0.6f);
        Mixer.Add(mix, body, 0, 0.5f);
        Mixer.Add(mix, air, 0, 0.3f);
        return Mastering.FinishEffect(mix, 0.5f, 0);
    }
}
