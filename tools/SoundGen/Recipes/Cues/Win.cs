/*
 * Mixes a five-note run, a three-note chord and a crackle layer into one 1.25 s buffer, pairing a
 * pluck with a bell on each note, and masters the result.
 */
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Layers;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Cues;

/// <summary>A battle won: a bright major arpeggio rising into a ringing chord with a sparkle.</summary>
public static class Win
{
    private static readonly string[] s_Run = ["C5", "E5", "G5", "C6", "E6"];
    private static readonly string[] s_Chord = ["C6", "E6", "G6"];

    public static Signal Render()
    {
        var mix = Signal.OfSeconds(1.25);
        var pluck = new PluckVoice(0.3, 7);
        var bell = new BellVoice(0.5);
        for (var i = 0; i < s_Run.Length; i++)
        {
            var hz = Pitch.Hz(NoteName.Parse(s_Run[i]));
            // Notes start 0.08 s apart, so the fifth starts at 4 * 0.08 = 0.32 s and the chord,
            // fixed at 0.44, follows 0.12 s later; a longer run needs that start moved.
            var at = i * 0.08;
            Mixer.Add(mix, pluck.Render(hz, 0.1, 0.8f), at, 0.8f);
            // Doubling the frequency puts the bell one octave above the pluck.
            Mixer.Add(mix, bell.Render(hz * 2, 0.1, 0.5f), at, 0.35f);
        }

        foreach (var note in s_Chord)
        {
            var hz = Pitch.Hz(NoteName.Parse(note));
            Mixer.Add(mix, new PluckVoice(0.5, 5).Render(hz, 0.3, 0.9f), 0.44, 0.6f);
            Mixer.Add(mix, new BellVoice(1.1).Render(hz, 0.3, 0.6f), 0.44, 0.45f);
        }

        var sparkle = CrackleLayer.Render(1.25, 21, 90, Envelope.Adsr(0.4, 0.3, 0.5, 0.5, 0.25), new GrainShape(0.002, 0.006, 6000, 12000, 4));
        Mixer.Add(mix, sparkle, 0, 0.12f);
        return Mastering.FinishEffect(mix, 0.85f, 0);
    }
}
