using Planetbreak.Tools.SoundGen.Effects;
using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Sequencing;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Recipes.Music;

/// <summary>
/// The menu: a calm, spacey loop in A minor at 80 bpm, 12 bars (36 s). Warm pads and a soft
/// sine bass hold each chord for a bar; a plucked arpeggio with ping-pong echoes drifts over it,
/// and a bell marks each phrase. The last chord (E) leads back into the first (A minor).
/// </summary>
public static class MenuTheme
{
    private const int Tempo = 80;
    private const int Bars = 12;

    // Per bar: bass note, pad voicing, four arpeggio tones (low to high).
    private static readonly (string Bass, string[] Pad, string[] Arp)[] s_Bars =
    [
        ("A2", ["A3", "C4", "E4", "B4"], ["A4", "C5", "E5", "B5"]),
        ("F2", ["F3", "A3", "C4", "E4"], ["F4", "A4", "C5", "E5"]),
        ("C3", ["G3", "B3", "C4", "E4"], ["C5", "E5", "G5", "B5"]),
        ("G2", ["G3", "B3", "D4", "E4"], ["G4", "B4", "D5", "E5"]),
        ("A2", ["A3", "C4", "E4", "B4"], ["A4", "C5", "E5", "B5"]),
        ("F2", ["F3", "A3", "C4", "E4"], ["F4", "A4", "C5", "E5"]),
        ("C3", ["G3", "B3", "C4", "E4"], ["C5", "E5", "G5", "B5"]),
        ("G2", ["G3", "B3", "D4", "E4"], ["G4", "B4", "D5", "E5"]),
        ("D3", ["F3", "A3", "C4", "E4"], ["D5", "E5", "F5", "A5"]),
        ("A2", ["A3", "C4", "E4", "G4"], ["A4", "C5", "E5", "G5"]),
        ("F2", ["F3", "A3", "B3", "E4"], ["F4", "A4", "B4", "E5"]),
        ("E2", ["E3", "G#3", "B3", "D4"], ["E4", "G#4", "B4", "D5"]),
    ];

    // Up and back down the chord, one step per eighth.
    private static readonly int[] s_ArpSteps = [0, 1, 2, 3, 4, 3, 2, 1];

    public static IReadOnlyList<Signal> Render()
    {
        var sequencer = new Sequencer(Tempo, 4, Bars);
        var pads = sequencer.CreateTrack();
        var bass = sequencer.CreateTrack();
        var arp = sequencer.CreateTrack();
        var bells = sequencer.CreateTrack();
        var pad = new PadVoice(1100);
        var sub = new SubVoice();
        var pluck = new PluckVoice(0.35, 5);
        var bell = new BellVoice(1.4);

        for (var bar = 0; bar < Bars; bar++)
        {
            var (bassNote, voicing, tones) = s_Bars[bar];
            var start = sequencer.BeatOfBar(bar);
            sequencer.Play(bass, sub, new NoteEvent(start, 3.8, NoteName.Parse(bassNote), 0.9f), 0.55f, 0);
            for (var v = 0; v < voicing.Length; v++)
            {
                var pan = -0.45f + (0.3f * v);
                sequencer.Play(pads, pad, new NoteEvent(start, 3.85, NoteName.Parse(voicing[v]), 0.8f), 0.2f, pan);
            }

            // The first phrase is sparse (every other eighth); later ones fill in.
            var stride = bar < 4 ? 2 : 1;
            for (var step = 0; step < s_ArpSteps.Length; step += stride)
            {
                var index = s_ArpSteps[step];
                var note = index < 4 ? NoteName.Parse(tones[index]) : NoteName.Parse(tones[0]) + 12;
                var velocity = step % 4 == 0 ? 0.85f : 0.6f;
                var pan = step % 2 == 0 ? -0.3f : 0.3f;
                sequencer.Play(arp, pluck, new NoteEvent(start + (step * 0.5), 0.4, note, velocity), 0.3f, pan);
            }

            if (bar % 4 == 0)
            {
                sequencer.Play(bells, bell, new NoteEvent(start, 1, NoteName.Parse(tones[3]), 0.7f), 0.25f, 0.2f);
            }
            else if (bar % 4 == 2)
            {
                sequencer.Play(bells, bell, new NoteEvent(start + 2.5, 1, NoteName.Parse(tones[2]) + 12, 0.5f), 0.12f, -0.3f);
            }
        }

        var beat = sequencer.SamplesPerBeat;
        StereoEcho.ApplyLooped(arp, beat * 3 / 4, beat / 2, 0.4f, 3000, 0.45f);
        StereoEcho.ApplyLooped(bells, beat * 3 / 2, beat, 0.35f, 4000, 0.4f);

        var master = sequencer.CreateTrack();
        Mixer.Add(master, pads, 1f);
        Mixer.Add(master, bass, 1f);
        Mixer.Add(master, arp, 1f);
        Mixer.Add(master, bells, 1f);

        var send = sequencer.CreateTrack();
        Mixer.Add(send, pads, 1f);
        Mixer.Add(send, arp, 1f);
        Mixer.Add(send, bells, 1.5f);
        new Reverb(0.86f, 4000).AddTo(send, master, 0.6f, looped: true);

        Mastering.Normalize(master, 1f);
        Mastering.SoftClip(master, 1.1f);
        Mastering.Normalize(master, 0.85f);
        return [master.Left, master.Right];
    }
}
