/*
 * Renders one note whose length comes from the decay alone, so the gate time is ignored; velocity
 * raises both level and starting cutoff.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A soft plucked synth: triangle and a little saw, its filter closing as the note dies.</summary>
public sealed class PluckVoice(double decay, double brightness) : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Percussive(0.003, decay);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var triangle = new Oscillator(Waveform.Triangle);
        var saw = new Oscillator(Waveform.Saw);
        var filter = new ResonantLowPass(hz * brightness, 1.2);
        // With brightness 4 and velocity 0.8 the cutoff starts at 5.2 times the pitch and ends at
        // 1.5 times; it closes only while brightness * (0.5 + velocity) exceeds 1.5.
        var cutoff = new Sweep(hz * brightness * (0.5 + velocity), hz * 1.5, decay * 1.5);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = Signal.TimeOf(i);
            filter.Set(cutoff.At(t), 1.2);
            var raw = (triangle.Next(hz) * 0.7f) + (saw.Next(hz * 1.003) * 0.3f);
            signal[i] = filter.Process(raw) * envelope.At(t) * velocity;
        }

        return signal;
    }
}
