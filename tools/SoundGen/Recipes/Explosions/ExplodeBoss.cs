/*
 * Layers two booms, two low-passed noises, crackle debris and a set of inharmonic partials into a
 * 2.5 s buffer with staggered starts, then masters the sum.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Explosions;

/// <summary>A boss planet goes down: two deep booms, a huge blast, a long rumble, debris and a low metallic groan.</summary>
public static class ExplodeBoss
{
    private static readonly Partial[] s_Groan = [new(1.0, 0.7, 1f), new(1.53, 0.5, 0.6f), new(2.71, 0.35, 0.4f)];

    public static Signal Render()
    {
        const double Length = 2.5;
        var mix = Signal.OfSeconds(Length);
        Mixer.Add(mix, BoomLayer.Render(Length, 871, new Sweep(75, 25, 0.45), 0.5, 3500, 1f), 0, 1f);
        // The length is cut by the same 0.32 s the boom is delayed: 2.18 + 0.32 = 2.5, so it ends
        // with the buffer. Change both together.
        Mixer.Add(mix, BoomLayer.Render(Length - 0.32, 872, new Sweep(60, 22, 0.5), 0.6, 2500, 0.9f), 0.32, 1f);
        // Passing At makes the cutoff follow the sweep from 8000 down to 200, unlike the constant
        // 150 of the next layer.
        Mixer.Add(mix, NoiseLayer.LowPassed(Length, 873, Envelope.Percussive(0.003, 0.6), new Sweep(8000, 200, 2.0).At), 0, 0.9f);
        Mixer.Add(mix, NoiseLayer.LowPassed(Length, 874, Envelope.Adsr(0.1, 0.8, 0.4, 1.4, 0.5), _ => 150), 0, 0.8f);
        var debris = CrackleLayer.Render(Length, 875, 120, Envelope.Adsr(0.05, 0.7, 0.2, 1.2, 0.4), new GrainShape(0.002, 0.012, 700, 5000, 1.5));
        Mixer.Add(mix, debris, 0.05, 0.35f);
        Mixer.Add(mix, PartialsLayer.Render(Length - 0.1, 120, s_Groan), 0.1, 0.25f);
        return Mastering.FinishEffect(mix, 0.95f, 2.0f);
    }
}
