/*
 * Renders one beep and mixes it in twice, 0.2 s apart, so both are identical and each starts again
 * at the higher pitch.
 */
using Planetbreak.Tools.SoundGen.Filters;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>Time is nearly up: two urgent, slightly falling beeps.</summary>
public static class TimeWarning
{
    public static Signal Render()
    {
        var mix = Signal.OfSeconds(0.46);
        var beep = Beep();
        Mixer.Add(mix, beep, 0.0, 1f);
        Mixer.Add(mix, beep, 0.2, 1f);
        return Mastering.FinishEffect(mix, 0.8f, 0);
    }

    private static Signal Beep()
    {
        // Gate and release add up to 0.128 s, leaving about 0.07 s of silence before the second
        // beep.
        var envelope = Envelope.Adsr(0.004, 0.05, 0.8, 0.11, 0.018);
        var beep = Signal.OfSeconds(envelope.AudibleLength);
        var square = new Oscillator(Waveform.Square);
        var sine = new Oscillator(Waveform.Sine);
        var pitch = new Sweep(1250, 1150, 0.12);
        var tame = new ResonantLowPass(4500, 0.9);
        for (var i = 0; i < beep.Length; i++)
        {
            var t = Signal.TimeOf(i);
            var hz = pitch.At(t);
            // Both oscillators follow the same hz, so the sine stays an octave above the square as
            // it falls.
            var raw = (square.Next(hz) * 0.5f) + (sine.Next(hz * 2) * 0.3f);
            beep[i] = tame.Process(raw) * envelope.At(t);
        }

        return beep;
    }
}
