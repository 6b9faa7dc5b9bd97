/*
 * Turns a valid text into broken input: Damage copies the text and makes one to three random edits
 * to the copy, and ReplaceNumber and EditLines do those that must find a number or a line first.
 * NoiseText builds input that owes nothing to a source text, and Damage falls back on it now and
 * then. No state is kept between calls. The choices all come from the GameRandom passed in, so
 * adding, removing or reordering a draw changes what a given seed produces.
 */
using System.Text;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Support;

/// <summary>
/// Damages a real input the ways a broken disk, a careless edit or a hostile host would: flipped
/// bits, dropped lines, swapped cells, long strings, odd Unicode, numbers at their limits, and noise.
/// </summary>
public static class InputDamage
{
    /// <summary>
    /// Tab and quote stand here twice, which makes them likelier draws than if they stood once.
    /// </summary>
    private const string Noise = "\t\t\"\"\r\n#0123456789-+.eE 星、<>/&;=?!'TrueFalse";

    /// <summary>
    /// The lone surrogates are not valid UTF-16, and "ﬀ" and "İ" can change length or depend on the
    /// culture when their case is changed.
    /// </summary>
    private static readonly string[] s_OddText =
    [
        "\uFEFF", "\u200B", "\u202E", "\u0301\u0301\u0301", "\uD800", "\uDC00", "\0", "\uFFFD", "\uFFFF",
        "\U0001F30D", "ﬀ", "İ", "\u00A0", "\u2028", "\u0085", "\r", "\t\t\t",
    ];

    /// <summary>
    /// Several entries sit on either side of an edge: 2147483647 fits an int and 2147483648 does
    /// not, 1e39 is too large for a float, and 1e-46 rounds to zero in one. The non-ASCII digits
    /// pass char.IsDigit but not char.IsAsciiDigit.
    /// </summary>
    private static readonly string[] s_LimitNumbers =
    [
        "2147483647", "2147483648", "-2147483648", "-2147483649", "99999999999999999999", "3.4028235E+38",
        "1e39", "-1e39", "NaN", "Infinity", "-0", "0x10", "1,5", "٣", "１２", "1e-46", "+", "-", ".",
    ];

    /// <summary>A damaged copy of the text; now and then pure noise instead.</summary>
    public static string Damage(string text, GameRandom random)
    {
        if (random.Range(0, 20) == 0)
        {
            return NoiseText(random, random.Range(0, 400));
        }

        var b = new StringBuilder(text);
        var edits = random.Range(1, 4);
        // A cut at position 0 can leave nothing, so the length is checked before each edit; the
        // index draw below needs at least one character.
        for (var i = 0; i < edits && b.Length > 0; i++)
        {
            var at = random.Range(0, b.Length);
            switch (random.Range(0, 10))
            {
                case 0:
                    b.Remove(at, Math.Min(b.Length - at, random.Range(1, 6)));
                    break;
                case 1:
                    b.Insert(at, Noise[random.Range(0, Noise.Length)]);
                    break;
                case 2:
                    // Flips one of the 16 bits of a UTF-16 unit, so a high bit can turn a letter
                    // into half a surrogate pair.
                    b[at] = (char)(b[at] ^ (1 << random.Range(0, 16)));
                    break;
                case 3:
                    b.Length = at;
                    break;
                case 4:
                    b.Insert(at, new string(Noise[random.Range(0, Noise.Length)], random.Range(1000, 20000)));
                    break;
                case 5:
                    b.Insert(at, s_OddText[random.Range(0, s_OddText.Length)]);
                    break;
                case 6:
                    ReplaceNumber(b, at, random);
                    break;
                // Values 7, 8 and 9 land here, so three edits in ten work on whole lines or cells.
                default:
                    b = new StringBuilder(EditLines(b.ToString(), random));
                    break;
            }
        }

        return b.ToString();
    }

    public static string NoiseText(GameRandom random, int length)
    {
        var b = new StringBuilder(length);
        for (var i = 0; i < length; i++)
        {
            // About one character in three is any UTF-16 unit at all, unpaired surrogates
            // included.
            b.Append(random.Range(0, 3) == 0 ? (char)random.Range(0, 0x10000) : Noise[random.Range(0, Noise.Length)]);
        }

        return b.ToString();
    }

    /// <summary>The first run of digits at or after the position becomes a number at some limit.</summary>
    private static void ReplaceNumber(StringBuilder b, int at, GameRandom random)
    {
        var start = at;
        while (start < b.Length && !char.IsAsciiDigit(b[start]))
        {
            start++;
        }

        var end = start;
        while (end < b.Length && (char.IsAsciiDigit(b[end]) || b[end] == '.'))
        {
            end++;
        }

        // With no digit left after the position, start is the text's end: nothing is removed and
        // the number is appended. A sign before the digits stays, so "-5" can become "-2147483648"
        // or "--1e39".
        b.Remove(start, end - start);
        b.Insert(start, s_LimitNumbers[random.Range(0, s_LimitNumbers.Length)]);
    }

    /// <summary>Drops, doubles or swaps whole lines, or swaps two cells of one line.</summary>
    private static string EditLines(string text, GameRandom random)
    {
        // Split gives at least one line, even for an empty text, so both draws have a valid range.
        // They may pick the same line, and a swap then changes nothing.
        var lines = new List<string>(text.Split('\n'));
        var i = random.Range(0, lines.Count);
        var j = random.Range(0, lines.Count);
        switch (random.Range(0, 4))
        {
            case 0:
                lines.RemoveAt(i);
                break;
            case 1:
                lines.Insert(i, lines[j]);
                break;
            case 2:
                (lines[i], lines[j]) = (lines[j], lines[i]);
                break;
            default:
                // A line without tabs is a single cell and comes back unchanged.
                var cells = lines[i].Split('\t');
                var a = random.Range(0, cells.Length);
                var c = random.Range(0, cells.Length);
                (cells[a], cells[c]) = (cells[c], cells[a]);
                lines[i] = string.Join('\t', cells);
                break;
        }

        return string.Join('\n', lines);
    }
}
