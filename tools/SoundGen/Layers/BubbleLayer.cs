using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>
/// Bubbles: short sine blips whose pitch rises as they pop, scattered at random times. The
/// bubbly wobble of water and the gurgle of poison are made of these.
/// </summary>
public static class BubbleLayer
{
    public static Signal Render(double seconds, int seed, int count, double spanSeconds, double minHz, double maxHz, Envelope density)
    {
        var result = Signal.OfSeconds(seconds);
        var random = new Noise(seed);
        for (var b = 0; b < count; b++)
        {
            var start = random.Uniform() * spanSeconds;
            var hz = minHz * Math.Pow(maxHz / minHz, random.Uniform());
            var life = random.Range(0.03f, 0.09f);
            var rise = new Sweep(hz, hz * random.Range(1.4f, 2.2f), life);
            var bubble = ToneLayer.Render(life * 1.5, Waveform.Sine, rise, Envelope.Percussive(0.002, life * 0.45));
            Mixer.Add(result, bubble, start, random.Range(0.4f, 1f) * density.At(start));
        }

        return result;
    }
}
