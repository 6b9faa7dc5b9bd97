/*
 * Writes a looping stereo battle tune and returns its left and right channels. Render makes one
 * track per instrument group, lets the Write methods fill them with notes placed by bar and beat,
 * and then adds echoes, mixing, reverb and mastering in that order. The parts share no state
 * beyond the sequencer and the static tables; they stay in harmony because each picks its chord by
 * bar number modulo four. Section borders are zero-based bar numbers repeated in several methods,
 * so moving a section means changing each of them.
 */
using Planetbreak.Tools.SoundGen.Effects;
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Music;

/// <summary>
/// The battle: a driving loop in E minor at 140 bpm, 20 bars (about 34 s) over Em-C-D-B.
/// Bars 1-4 drums, bass and off-beat stabs; 5-12 the lead melody over four-on-the-floor;
/// 13-16 a lower counter-melody; 17-20 a rising arpeggio and a snare roll back into bar 1.
/// </summary>
public static class BattleTheme
{
    private const int Tempo = 140;
    /// <summary>
    /// Keep this a multiple of four so the chord cycle is complete when the loop restarts.
    /// </summary>
    private const int Bars = 20;

    private static readonly string[] s_Roots = ["E2", "C2", "D2", "B1"];

    /// <summary>
    /// Runs parallel to s_Roots: entry n holds the chord over root n, so edit both together.
    /// </summary>
    private static readonly string[][] s_Chords =
    [
        ["E4", "G4", "B4"],
        ["C4", "E4", "G4"],
        ["D4", "F#4", "A4"],
        ["B3", "D#4", "F#4"],
    ];

    /// <summary>
    /// Eight bars of eight steps. At half a beat a step that is 32 beats, which fills bars 4 to 11
    /// counted from zero.
    /// </summary>
    private const string Melody =
        "E4 - - G4 - - B4 - | C5 - B4 - G4 - E4 - | F#4 - - A4 - - D5 - | D#5 - - - B4 - - - | " +
        "E4 - - G4 - - B4 - | E5 - D5 - C5 - B4 - | A4 - B4 - C5 - D5 - | D#5 - - - F#5 - - -";

    private const string Counter =
        "B4 - - - G4 - E4 - | G4 - - - E4 - C4 - | A4 - - - F#4 - D4 - | B4 - A4 - F#4 - D#4 -";

    // Eighths of a bar: root, root, octave, root...
    private static readonly int[] s_BassOctaves = [0, 0, 12, 0, 0, 0, 12, 0];

    public static IReadOnlyList<Signal> Render()
    {
        var sequencer = new Sequencer(Tempo, 4, Bars);
        var drums = sequencer.CreateTrack();
        var bass = sequencer.CreateTrack();
        var keys = sequencer.CreateTrack();
        var lead = sequencer.CreateTrack();
        var pads = sequencer.CreateTrack();

        WriteDrums(sequencer, drums);
        WriteBass(sequencer, bass);
        WriteKeys(sequencer, keys, pads);
        WriteLead(sequencer, lead);

        // The echoes go into the tracks before mixing, so both the master and the reverb send
        // carry them.
        var beat = sequencer.SamplesPerBeat;
        StereoEcho.ApplyLooped(lead, beat * 3 / 4, beat / 2, 0.3f, 3500, 0.25f);
        StereoEcho.ApplyLooped(keys, beat / 2, beat * 3 / 4, 0.25f, 3000, 0.2f);

        var master = sequencer.CreateTrack();
        Mixer.Add(master, drums, 1f);
        Mixer.Add(master, bass, 1f);
        Mixer.Add(master, keys, 1f);
        Mixer.Add(master, lead, 1f);
        Mixer.Add(master, pads, 1f);

        // Drums and bass are left out of the send, so they stay dry and the low end keeps its
        // punch.
        var send = sequencer.CreateTrack();
        Mixer.Add(send, lead, 1f);
        Mixer.Add(send, keys, 0.6f);
        Mixer.Add(send, pads, 1f);
        new Reverb(0.75f, 3500).AddTo(send, master, 0.35f, looped: true);

        // Levelling first means the soft clip works on a known peak however loud the mix came out;
        // the last call sets the final level after clipping has changed it.
        Mastering.Normalize(master, 1f);
        Mastering.SoftClip(master, 1.4f);
        Mastering.Normalize(master, 0.88f);
        return [master.Left, master.Right];
    }

    /// <summary>
    /// "and" binds tighter than "or", so this covers bars 4 to 11 and 16 onwards. It drives both
    /// the kick pattern and the open hat.
    /// </summary>
    private static bool FourOnTheFloor(int bar) => bar is >= 4 and < 12 or >= 16;

    private static void WriteDrums(Sequencer sequencer, StereoSignal drums)
    {
        var kick = new KickDrum();
        var snare = new SnareDrum(900);
        var closed = new HiHat(1000, 0.025);
        var open = new HiHat(2000, 0.11);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = sequencer.BeatOfBar(bar);
            double[] kicks = FourOnTheFloor(bar) ? [0, 1, 2, 3] : [0, 1.5, 2];
            foreach (var k in kicks)
            {
                sequencer.Play(drums, kick, new NoteEvent(start + k, 0.25, 36, 1f), 0.9f, 0);
            }

            sequencer.Play(drums, snare, new NoteEvent(start + 1, 0.25, 38, 0.9f), 0.55f, 0.05f);
            // In the last bar the roll already has a hit on this beat, so the backbeat is left out
            // to avoid doubling it.
            if (bar != Bars - 1)
            {
                sequencer.Play(drums, snare, new NoteEvent(start + 3, 0.25, 38, 0.9f), 0.55f, 0.05f);
            }

            var sixteenths = bar >= 16;
            var steps = sixteenths ? 16 : 8;
            for (var s = 0; s < steps; s++)
            {
                // Both grids accent the same places, halfway between beats: step 2 of 16 and step
                // 1 of 8 each fall at 0.5.
                var offbeat = sixteenths ? s % 4 == 2 : s % 2 == 1;
                var at = start + (s * 4.0 / steps);
                sequencer.Play(drums, closed, new NoteEvent(at, 0.1, 42, offbeat ? 0.8f : 0.45f), 0.22f, 0.25f);
            }

            if (FourOnTheFloor(bar))
            {
                sequencer.Play(drums, open, new NoteEvent(start + 3.5, 0.25, 46, 0.7f), 0.18f, -0.25f);
            }
        }

        // The last bar rolls back into the top: sixteenth snares growing from beat 3.
        var roll = sequencer.BeatOfBar(Bars - 1) + 2;
        for (var s = 0; s < 8; s++)
        {
            // Velocity grows from 0.45 to 0.45 + 7 * 0.07 = 0.94, staying within 0..1; the last
            // hit starts at 3.75 and ends with the bar.
            sequencer.Play(drums, snare, new NoteEvent(roll + (s * 0.25), 0.25, 38, 0.45f + (s * 0.07f)), 0.5f, 0.05f);
        }
    }

    private static void WriteBass(Sequencer sequencer, StereoSignal bass)
    {
        var voice = new BassVoice();
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = NoteName.Parse(s_Roots[bar % 4]);
            for (var s = 0; s < s_BassOctaves.Length; s++)
            {
                var velocity = s % 2 == 0 ? 0.95f : 0.7f;
                // Eight half-beat steps fill the four-beat bar. Each note lasts 0.42 of its 0.5,
                // leaving a small gap that keeps the line pulsing.
                var note = new NoteEvent(sequencer.BeatOfBar(bar) + (s * 0.5), 0.42, root + s_BassOctaves[s], velocity);
                sequencer.Play(bass, voice, note, 0.5f, 0);
            }
        }
    }

    private static void WriteKeys(Sequencer sequencer, StereoSignal keys, StereoSignal pads)
    {
        var stab = new PluckVoice(0.12, 8);
        var arp = new PluckVoice(0.18, 6);
        var pad = new PadVoice(1500);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = s_Chords[bar % 4];
            var start = sequencer.BeatOfBar(bar);
            var padGain = bar is >= 12 and < 16 ? 0.16f : 0.07f;
            for (var n = 0; n < chord.Length; n++)
            {
                // Pads sound an octave below the written chord, with the three tones panned to
                // -0.4, 0 and 0.4.
                sequencer.Play(pads, pad, new NoteEvent(start, 3.9, NoteName.Parse(chord[n]) - 12, 0.8f), padGain, -0.4f + (0.4f * n));
            }

            // Bars 4 to 11 match neither branch, so only the pads play here and the lead has room.
            if (bar < 4 || bar is >= 12 and < 16)
            {
                // Off-beat stabs.
                for (var b = 0; b < 4; b++)
                {
                    foreach (var tone in chord)
                    {
                        sequencer.Play(keys, stab, new NoteEvent(start + b + 0.5, 0.2, NoteName.Parse(tone), 0.8f), 0.14f, 0.3f);
                    }
                }
            }
            else if (bar >= 16)
            {
                // A sixteenth arpeggio climbing two octaves through each bar.
                for (var s = 0; s < 16; s++)
                {
                    // The chord tones cycle every three steps and the octave rises every six:
                    // steps 0-5 add 0, 6-11 add 12 and 12-15 add 24, so step 15 is the first tone
                    // two octaves up.
                    var note = NoteName.Parse(chord[s % 3]) + (12 * (s / 6));
                    sequencer.Play(keys, arp, new NoteEvent(start + (s * 0.25), 0.2, note, 0.5f + (s * 0.02f)), 0.17f, (s % 2 == 0) ? -0.35f : 0.35f);
                }
            }
        }
    }

    private static void WriteLead(Sequencer sequencer, StereoSignal lead)
    {
        var voice = new LeadVoice();
        var bell = new BellVoice(0.5);
        sequencer.Play(lead, voice, Phrase.Parse(Melody, 0.5, sequencer.BeatOfBar(4), 0.8f), 0.3f, 0);
        var counter = Phrase.Parse(Counter, 0.5, sequencer.BeatOfBar(12), 0.7f);
        sequencer.Play(lead, voice, counter, 0.24f, -0.1f);
        foreach (var note in counter)
        {
            // The bell doubles the counter-melody an octave higher; "with" makes a changed copy,
            // so the parsed notes stay as they were.
            sequencer.Play(lead, bell, note with { Note = note.Note + 12 }, 0.12f, 0.3f);
        }
    }
}
