/*
 * Mixes a three-second cue on a fixed timeline: brass chords, booms on the full chords, then
 * cymbal, swell and bells around the final one at 1.6 s. Chord adds its brass notes to the shared
 * mix, and the finishing step runs once on the sum. Start times are seconds from the start of the
 * mix.
 */
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>
/// The whole run won: a brass fanfare (three pickups, a held chord, a flat-six flat-seven lift
/// into the home chord) with drum booms, a cymbal swell and a bell shower on the last chord.
/// </summary>
public static class FinalWin
{
    public static Signal Render()
    {
        var mix = Signal.OfSeconds(3.0);
        var brass = new BrassVoice();
        Chord(mix, brass, 0.00, 0.12, 0.7f, "C5");
        Chord(mix, brass, 0.16, 0.12, 0.7f, "C5");
        Chord(mix, brass, 0.32, 0.12, 0.7f, "C5");
        Chord(mix, brass, 0.48, 0.42, 0.9f, "C5", "G4", "E4", "C4");
        Chord(mix, brass, 0.96, 0.26, 0.85f, "Ab4", "Eb4", "C4", "Ab3");
        Chord(mix, brass, 1.28, 0.26, 0.85f, "Bb4", "F4", "D4", "Bb3");
        Chord(mix, brass, 1.60, 1.0, 1f, "C5", "G4", "E4", "C4", "C3");

        // These times repeat the starts of the four full chords, so moving a chord means moving
        // its entry here.
        foreach (var at in new[] { 0.48, 0.96, 1.28, 1.6 })
        {
            var boom = BoomLayer.Render(1.2, 31, new Sweep(110, 55, 0.1), 0.25, 700, 0.4f);
            Mixer.Add(mix, boom, at, at >= 1.6 ? 0.9f : 0.55f);
        }

        var cymbal = NoiseLayer.HighPassed(1.4, 32, Envelope.Percussive(0.002, 0.45), 5000);
        Mixer.Add(mix, cymbal, 1.6, 0.35f);
        // The 0.45 s attack from 1.12 s peaks at 1.57 s, just ahead of the last chord.
        var swell = NoiseLayer.HighPassed(0.5, 33, Envelope.Adsr(0.45, 0.1, 1, 0.45, 0.02), 4000);
        Mixer.Add(mix, swell, 1.12, 0.15f);

        var bell = new BellVoice(0.6);
        string[] shower = ["C6", "E6", "G6", "C7", "E7", "G7"];
        for (var i = 0; i < shower.Length; i++)
        {
            Mixer.Add(mix, bell.Render(Pitch.Hz(NoteName.Parse(shower[i])), 0.1, 0.6f), 1.66 + (i * 0.07), 0.3f);
        }

        return Mastering.FinishEffect(mix, 0.9f, 1.1f);
    }

    private static void Chord(Signal mix, BrassVoice brass, double at, double gate, float velocity, params string[] notes)
    {
        // Dividing by the root of the note count keeps chords of different sizes about equally
        // loud: one note gets 0.8, four get 0.4 each.
        var gain = 0.8f / (float)Math.Sqrt(notes.Length);
        foreach (var note in notes)
        {
            Mixer.Add(mix, brass.Render(Pitch.Hz(NoteName.Parse(note)), gate, velocity), at, gain);
        }
    }
}
