/*
 * Renders a bass note sample by sample, with new oscillators and a new filter per call so that no
 * note inherits another's state.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A punchy synth bass: saw plus a sine an octave down, the filter snapping shut after each hit.</summary>
public sealed class BassVoice : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Adsr(0.003, 0.12, 0.55, gateSeconds, 0.04);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var saw = new Oscillator(Waveform.Saw);
        var sub = new Oscillator(Waveform.Sine);
        var filter = new ResonantLowPass(2000, 2.2);
        // Velocity sets brightness as well as level: the sweep starts at 1400 Hz for 0.5 and 2500
        // Hz for 1.
        var cutoff = new Sweep(300 + (2200 * velocity), 220, 0.14);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            filter.Set(cutoff.At(t), 2.2);
            // Only the saw is filtered, so the closing cutoff leaves the sub at full strength.
            var raw = (filter.Process(saw.Next(hz)) * 0.7f) + (sub.Next(hz * 0.5) * 0.5f);
            signal[i] = raw * envelope.At(t) * velocity;
        }

        return signal;
    }
}
