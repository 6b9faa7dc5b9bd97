using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A frigid planet shatters: a boom under a crash of ice and many glassy shards ringing out.</summary>
public static class ExplodeIce
{
    public static Signal Render()
    {
        const double Length = 1.8;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 801, new Sweep(95, 35, 0.25), 0.3, 1800, 0.6f), 0, 0.9f);
        Mixer.Add(mix, NoiseLayer.HighPassed(Length, 802, Envelope.Percussive(0.001, 0.12), 4000), 0, 0.5f);

        var random = new Noise(803);
        for (var s = 0; s < 34; s++)
        {
            // Most shards fly at once; a few tinkle down later.
            var late = s >= 26;
            var at = late ? random.Range(0.5f, 1.3f) : random.Range(0f, 0.45f) * random.Uniform();
            var shard = Shard(random.Range(1800f, 5200f), random.Range(0.05f, 0.3f));
            Mixer.Add(mix, shard, at, random.Range(0.15f, 0.45f) * (late ? 0.5f : 1f));
        }

        return Mastering.FinishEffect(mix, 0.9f, 1.4f);
    }

    private static Signal Shard(double hz, double decay)
    {
        Partial[] glass =
        [
            new(1.0, decay, 1f),
            new(2.41, decay * 0.7, 0.6f),
            new(3.93, decay * 0.5, 0.4f),
            new(5.2, decay * 0.35, 0.3f),
        ];
        return PartialsLayer.Render(decay * 7, hz, glass);
    }
}
