/*
 * Mixes three plucked notes, a long sagging one and a pad chord into a 1.9 s cue, then finishes
 * the sum; SaggingNote runs its own oscillators, since the pluck voice holds one pitch.
 */
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>A battle lost: a falling C minor phrase whose last note sags flat over a dark chord.</summary>
public static class Lose
{
    public static Signal Render()
    {
        var mix = Signal.OfSeconds(1.9);
        var lead = new PluckVoice(0.35, 4);
        string[] fall = ["Eb5", "C5", "G4"];
        for (var i = 0; i < fall.Length; i++)
        {
            Mixer.Add(mix, lead.Render(Pitch.Hz(NoteName.Parse(fall[i])), 0.25, 0.8f), i * 0.28, 0.8f);
        }

        // Starting at 0.84 s keeps the 0.28 s spacing of the phrase, and 1.05 s ends the note at
        // 1.89 s, just inside the mix.
        Mixer.Add(mix, SaggingNote(Pitch.Hz(NoteName.Parse("C4")), 1.05), 0.84, 0.7f);
        var pad = new PadVoice(700);
        foreach (var note in new[] { "C3", "Eb3", "G3" })
        {
            Mixer.Add(mix, pad.Render(Pitch.Hz(NoteName.Parse(note)), 0.5, 0.5f), 0.7, 0.35f);
        }

        return Mastering.FinishEffect(mix, 0.8f, 0);
    }

    private static Signal SaggingNote(double hz, double seconds)
    {
        // The gate is what remains after 0.35 s, so seconds must be above that.
        var envelope = Envelope.Adsr(0.01, 0.3, 0.7, seconds - 0.35, 0.15);
        var note = Signal.OfSeconds(seconds);
        var triangle = new Oscillator(Waveform.Triangle);
        var square = new Oscillator(Waveform.Square);
        var tone = new Filters.ResonantLowPass(hz * 4, 0.9);
        for (var i = 0; i < note.Length; i++)
        {
            var t = Signal.TimeOf(i);
            // The pitch holds for 0.3 s, then slides: -30 cents at 0.6 s, -60 from 0.9 s.
            var sag = -60 * Math.Clamp((t - 0.3) / 0.6, 0, 1);
            var vibrato = 12 * Math.Clamp((t - 0.2) / 0.3, 0, 1) * Math.Sin(2 * Math.PI * 5 * t);
            var f = Pitch.Cents(hz, sag + vibrato);
            var raw = (triangle.Next(f) * 0.7f) + (square.Next(f) * 0.3f);
            note[i] = tone.Process(raw) * envelope.At(t);
        }

        return note;
    }
}
