using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>
/// A struck body: sine partials at fixed ratios of a fundamental, each with its own decay.
/// Integer-ish ratios ring like a bell, scattered ratios clank like metal or glass.
/// </summary>
public static class PartialsLayer
{
    public static Signal Render(double seconds, double fundamental, ReadOnlySpan<Partial> partials)
    {
        var result = Signal.OfSeconds(seconds);
        foreach (var partial in partials)
        {
            var hz = fundamental * partial.Ratio;
            if (hz >= AudioFormat.SampleRate * 0.45)
            {
                continue;
            }

            var tone = ToneLayer.Render(seconds, Waveform.Sine, _ => hz, Envelope.Percussive(0.001, partial.Decay));
            Mixer.Add(result, tone, 0, partial.Gain);
        }

        return result;
    }
}
