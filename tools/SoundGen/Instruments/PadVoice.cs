/*
 * Renders one note by averaging one saw per detune entry, filtering the result and shaping it with
 * a slow envelope.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A slow, warm pad: three detuned saws under a dark, slowly breathing filter.</summary>
public sealed class PadVoice(double cutoff) : IInstrument
{
    private static readonly double[] s_Detune = [-9, 0, 7];

    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Adsr(0.9, 1.2, 0.75, gateSeconds, 0.9);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var oscillators = new Oscillator[s_Detune.Length];
        for (var v = 0; v < oscillators.Length; v++)
        {
            oscillators[v] = new Oscillator(Waveform.Saw, v * 0.31);
        }

        var filter = new ResonantLowPass(cutoff, 0.8);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            var raw = 0f;
            for (var v = 0; v < oscillators.Length; v++)
            {
                raw += oscillators[v].Next(Pitch.Cents(hz, s_Detune[v]));
            }

            // The cutoff swings a quarter either way over a 5 s cycle that begins with the note:
            // 700 Hz moves between 525 and 875.
            filter.Set(cutoff * (1 + (0.25 * Math.Sin(2 * Math.PI * 0.2 * t))), 0.8);
            // Dividing by the oscillator count keeps the sum within one saw's range however long
            // the detune table is.
            signal[i] = filter.Process(raw / oscillators.Length) * envelope.At(t) * velocity;
        }

        return signal;
    }
}
