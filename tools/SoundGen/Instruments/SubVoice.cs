using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Instruments;

/// <summary>A pure, soft sine bass that swells in and out under the pads.</summary>
public sealed class SubVoice : IInstrument
{
    public Signal Render(double hz, double gateSeconds, float velocity)
    {
        var envelope = Envelope.Adsr(0.3, 1.0, 0.8, gateSeconds, 0.5);
        var signal = Signal.OfSeconds(envelope.AudibleLength);
        var sine = new Oscillator(Waveform.Sine);
        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] = sine.Next(hz) * envelope.At(Signal.TimeOf(i)) * velocity;
        }

        return signal;
    }
}
