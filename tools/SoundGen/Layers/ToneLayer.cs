/*
 * Renders a single oscillator by asking for frequency and envelope level at each sample's time;
 * the Sweep overload feeds the same loop.
 */
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Layers;

/// <summary>One oscillator under an envelope, its pitch free to move (sweeps, vibrato, wobble).</summary>
public static class ToneLayer
{
    public static Signal Render(double seconds, Waveform waveform, Func<double, double> frequencyAt, Envelope envelope)
    {
        // The length comes from seconds alone, so an envelope that runs longer is cut off at the
        // end.
        var signal = Signal.OfSeconds(seconds);
        var oscillator = new Oscillator(waveform);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            signal[i] = oscillator.Next(frequencyAt(t)) * envelope.At(t);
        }

        return signal;
    }

    public static Signal Render(double seconds, Waveform waveform, Sweep pitch, Envelope envelope) =>
        Render(seconds, waveform, pitch.At, envelope);
}
