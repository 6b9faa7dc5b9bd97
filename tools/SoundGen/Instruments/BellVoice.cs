/*
 * Renders a chime from a fixed table of partials stretched by the voice's decay, then fades it in
 * and levels it by velocity; the gate time has no effect.
 */
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A glassy chime: a strong fundamental and a few quickly fading bell partials.</summary>
public sealed class BellVoice(double decay) : IInstrument
{
    private static readonly Partial[] s_Partials =
    [
        new(1.0, 1.0, 1f),
        new(2.0, 0.6, 0.35f),
        new(2.76, 0.35, 0.25f),
        new(5.4, 0.18, 0.12f),
        new(8.93, 0.09, 0.06f),
    ];

    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var scaled = new Partial[s_Partials.Length];
        for (var i = 0; i < scaled.Length; i++)
        {
            // The with expression copies the entry, so the shared table keeps its base decays; a
            // decay of 0.4 turns 0.6 into 0.24.
            scaled[i] = s_Partials[i] with { Decay = s_Partials[i].Decay * decay };
        }

        var signal = PartialsLayer.Render(decay * 7, hz, scaled);
        Mastering.FadeIn(signal, 0.002);
        Mastering.Normalize(signal, velocity * 0.6f);
        return signal;
    }
}
