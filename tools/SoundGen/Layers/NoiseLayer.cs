using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>Filtered noise under an envelope: the body of whooshes, splashes, hisses and blasts.</summary>
public static class NoiseLayer
{
    public static Signal LowPassed(double seconds, int seed, Envelope envelope, Func<double, double> cutoffAt)
    {
        var signal = Signal.OfSeconds(seconds);
        var noise = new Noise(seed);
        // Two poles so the colour is clearly dark, not just tilted.
        var first = new OnePoleLowPass(cutoffAt(0));
        var second = new OnePoleLowPass(cutoffAt(0));
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            var cutoff = cutoffAt(t);
            first.SetCutoff(cutoff);
            second.SetCutoff(cutoff);
            signal[i] = second.Process(first.Process(noise.Next())) * envelope.At(t);
        }

        return signal;
    }

    public static Signal HighPassed(double seconds, int seed, Envelope envelope, double cutoff)
    {
        var signal = Signal.OfSeconds(seconds);
        var noise = new Noise(seed);
        var first = new OnePoleHighPass(cutoff);
        var second = new OnePoleHighPass(cutoff);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = second.Process(first.Process(noise.Next())) * envelope.At(Signal.TimeOf(i));
        }

        return signal;
    }

    public static Signal BandPassed(double seconds, int seed, Envelope envelope, Func<double, double> centreAt, double q)
    {
        var signal = Signal.OfSeconds(seconds);
        var noise = new Noise(seed);
        var filter = new BandPass(centreAt(0), q);
        // Narrow bands pass little energy; lift them back roughly to the level of a wide band.
        var makeUp = (float)Math.Sqrt(Math.Max(q, 1));
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            filter.Set(centreAt(t), q);
            signal[i] = filter.Process(noise.Next()) * envelope.At(t) * makeUp;
        }

        return signal;
    }
}
