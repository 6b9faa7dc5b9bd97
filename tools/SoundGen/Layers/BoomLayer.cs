using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>
/// The low end of every impact and explosion: a falling sine (the body), a dark noise burst whose
/// cutoff closes (the blast) and a short bright click (the attack).
/// </summary>
public static class BoomLayer
{
    public static Signal Render(double seconds, int seed, Sweep pitch, double decay, double noiseCutoff, float noiseGain)
    {
        var body = ToneLayer.Render(seconds, Waveform.Sine, pitch, Envelope.Percussive(0.002, decay));
        var cutoff = new Sweep(noiseCutoff, Math.Max(noiseCutoff * 0.08, 60), decay * 2.5);
        var blast = NoiseLayer.LowPassed(seconds, seed, Envelope.Percussive(0.001, decay * 0.7), cutoff.At);
        var click = NoiseLayer.HighPassed(Math.Min(seconds, 0.02), seed + 1, Envelope.Percussive(0.0005, 0.004), 2000);
        var result = Signal.OfSeconds(seconds);
        Mixer.Add(result, body, 0, 1f);
        Mixer.Add(result, blast, 0, noiseGain);
        Mixer.Add(result, click, 0, 0.25f);
        return result;
    }
}
