/*
 * Renders one note from a square and a slightly sharp saw, which share a vibrato and pass through
 * a filter with a fixed cutoff.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A singing lead: square and saw, a vibrato that comes in once the note is held.</summary>
public sealed class LeadVoice : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Adsr(0.008, 0.25, 0.7, gateSeconds, 0.12);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var square = new Oscillator(Waveform.Square);
        var saw = new Oscillator(Waveform.Saw);
        var filter = new ResonantLowPass(2600, 1.0);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            // Vibrato depth in cents: zero up to 0.15 s, 9 at 0.3 s and the full 18 from 0.45 s,
            // so short notes stay steady.
            var depth = Math.Clamp((t - 0.15) / 0.3, 0, 1) * 18;
            var f = Pitch.Cents(hz, depth * Math.Sin(2 * Math.PI * 5.5 * t));
            var raw = (square.Next(f) * 0.45f) + (saw.Next(f * 1.004) * 0.55f);
            signal[i] = filter.Process(raw) * envelope.At(t) * velocity;
        }

        return signal;
    }
}
