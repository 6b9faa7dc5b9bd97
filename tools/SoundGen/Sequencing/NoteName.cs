/*
 * Adds a letter's semitone, shifted by an optional # or b, to its octave's base number.
 */
using System.Globalization;

namespace Planetbreak.Tools.SoundGen.Sequencing;

/// <summary>Reads note names such as "C4", "F#3" or "Bb2" as note numbers (C4 = 60).</summary>
public static class NoteName
{
    /// <summary>
    /// Semitones above C, indexed from 'A'; octaves start at C, so A is 9.
    /// </summary>
    private static readonly int[] s_Semitones = [9, 11, 0, 2, 4, 5, 7];

    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            throw new FormatException($"Not a note name: '{name}'");
        }

        var semitone = s_Semitones[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        // The sign admits octaves below zero: "C-1" gives 0.
        var octave = int.Parse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        // "Bb2" gives 12 * 3 + 10 = 46.
        return (12 * (octave + 1)) + semitone;
    }
}
