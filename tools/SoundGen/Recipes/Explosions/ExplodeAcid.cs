/*
 * Mixes a boom, crackle grains, high-passed noise and bubbles into a 2.2 s buffer, each layer with
 * its own seed, then masters it.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>An acidic planet dissolves: a boom, then a long fizzing, sizzling hiss with small bubbles.</summary>
public static class ExplodeAcid
{
    public static Signal Render()
    {
        const double Length = 2.2;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 861, new Sweep(88, 30, 0.3), 0.33, 2000, 0.8f), 0, 1f);
        // Grains, hiss and bubbles share this envelope, so a change here reshapes them together;
        // the bubbles run 0.1 s behind because of their later start.
        var sizzle = Envelope.Adsr(0.08, 0.5, 0.5, 1.2, 0.4);
        var fizz = CrackleLayer.Render(Length, 862, 900, sizzle, new GrainShape(0.0008, 0.003, 3000, 9000, 2.5));
        Mixer.Add(mix, fizz, 0, 0.5f);
        Mixer.Add(mix, NoiseLayer.HighPassed(Length, 863, sizzle, 3000), 0, 0.3f);
        Mixer.Add(mix, BubbleLayer.Render(Length, 864, 20, 1.6, 400, 1200, sizzle), 0.1, 0.3f);
        return Mastering.FinishEffect(mix, 0.9f, 1.4f);
    }
}
