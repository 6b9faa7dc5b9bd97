using Planetbreak.Tools.SoundGen.Instruments;
using Planetbreak.Tools.SoundGen.Synthesis;

namespace Planetbreak.Tools.SoundGen.Sequencing;

/// <summary>
/// Lays notes into a loop of a whole number of bars. The tempo must give a whole number of
/// samples per beat, so bar lines fall exactly on samples and the loop length is exact; notes
/// that ring past the end wrap round into the head.
/// </summary>
public sealed class Sequencer
{
    public Sequencer(int beatsPerMinute, int beatsPerBar, int bars)
    {
        if ((60 * AudioFormat.SampleRate) % beatsPerMinute != 0)
        {
            throw new ArgumentException($"{beatsPerMinute} bpm gives no whole number of samples per beat.", nameof(beatsPerMinute));
        }

        SamplesPerBeat = 60 * AudioFormat.SampleRate / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public int SamplesPerBeat { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int LoopLength => SamplesPerBeat * BeatsPerBar * Bars;

    public double SecondsPerBeat => (double)SamplesPerBeat / AudioFormat.SampleRate;

    public double BeatOfBar(int bar) => bar * BeatsPerBar;

    public StereoSignal CreateTrack() => new(LoopLength);

    public void Play(StereoSignal track, IInstrument instrument, NoteEvent note, float gain, float pan)
    {
        var sound = instrument.Render(Synthesis.Pitch.Hz(note.Note), note.Beats * SecondsPerBeat, note.Velocity);
        Mixer.AddLooped(track, sound, (int)Math.Round(note.StartBeat * SamplesPerBeat), gain, pan);
    }

    public void Play(StereoSignal track, IInstrument instrument, IEnumerable<NoteEvent> notes, float gain, float pan)
    {
        foreach (var note in notes)
        {
            Play(track, instrument, note, gain, pan);
        }
    }
}
