namespace Planetbreak.Tools.SoundGen.Sequencing;

/// <summary>
/// Writes melodies as text, one token per step: a note name plays, "-" holds the note before,
/// "." rests. A trailing "!" accents a note; "|" marks a bar line for the reader and takes no
/// step. "E4 - G4 . B4!" over eighth steps is a bar's start.
/// </summary>
public static class Phrase
{
    public static List<NoteEvent> Parse(string steps, double stepBeats, double startBeat, float velocity)
    {
        var notes = new List<NoteEvent>();
        var step = -1;
        foreach (var token in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            step++;
            if (token == "-")
            {
                if (notes.Count > 0)
                {
                    var last = notes[^1];
                    notes[^1] = last with { Beats = last.Beats + stepBeats };
                }

                continue;
            }

            if (token == ".")
            {
                continue;
            }

            var accent = token.EndsWith('!');
            var name = accent ? token[..^1] : token;
            var level = accent ? Math.Min(1f, velocity * 1.25f) : velocity;
            notes.Add(new NoteEvent(startBeat + (step * stepBeats), stepBeats, NoteName.Parse(name), level));
        }

        return notes;
    }
}
