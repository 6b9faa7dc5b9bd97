/*
 * Renders one note from two saws 12 cents apart, mixed, filtered and shaped by an envelope, with
 * the cutoff tied to the note's pitch.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A synth brass for fanfares: two saws whose filter blooms open at the start of each note.</summary>
public sealed class BrassVoice : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Adsr(0.025, 0.3, 0.8, gateSeconds, 0.25);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw, 0.4);
        var filter = new ResonantLowPass(hz * 2, 1.1);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            // The cutoff, as a multiple of the pitch, climbs from 1.5 to 7 in 0.06 s, then eases
            // down towards 4; both branches give 7 at the joint, so it doesn't jump.
            var bloom = t < 0.06 ? 1.5 + (t / 0.06 * 5.5) : 4 + (3 * Math.Exp(-(t - 0.06) / 0.2));
            filter.Set(hz * bloom, 1.1);
            var raw = (a.Next(Pitch.Cents(hz, -6)) + b.Next(Pitch.Cents(hz, 6))) * 0.5f;
            signal[i] = filter.Process(raw) * envelope.At(t) * velocity;
        }

        return signal;
    }
}
