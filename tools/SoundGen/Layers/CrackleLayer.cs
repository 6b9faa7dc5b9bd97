using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>
/// Crackle and grit: many tiny noise grains at random times, each through a band of its own.
/// Short bright grains crackle like fire or fizz like acid; longer duller ones crumble like sand.
/// </summary>
public static class CrackleLayer
{
    public static Signal Render(double seconds, int seed, double grainsPerSecond, Envelope density, GrainShape shape)
    {
        var result = Signal.OfSeconds(seconds);
        var random = new Noise(seed);
        var expected = (int)(grainsPerSecond * seconds);
        for (var g = 0; g < expected; g++)
        {
            var start = random.Uniform() * seconds;
            var level = density.At(start);
            if (level < 0.01f || !random.Chance(level))
            {
                continue;
            }

            var length = random.Range((float)shape.MinSeconds, (float)shape.MaxSeconds);
            var centre = shape.MinHz * Math.Pow(shape.MaxHz / shape.MinHz, random.Uniform());
            var grain = Signal.OfSeconds(length);
            var filter = new BandPass(centre, shape.Q);
            var envelope = Envelope.Percussive(0.0005, length * 0.3);
            for (var i = 0; i < grain.Length; i++)
            {
                grain[i] = filter.Process(random.Next()) * envelope.At(Signal.TimeOf(i));
            }

            Mixer.Add(result, grain, start, random.Range(0.3f, 1f) * (float)Math.Sqrt(shape.Q));
        }

        return result;
    }
}
