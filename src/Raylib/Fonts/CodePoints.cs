using System.Text;

namespace Planetbreak.Raylib.Fonts;

/// <summary>Walks the code points of UTF-16 text without allocating.</summary>
internal static class CodePoints
{
    /// <summary>Decodes the code point at <paramref name="index"/> and moves past it; a broken surrogate reads as U+FFFD.</summary>
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out var used);
        index += used > 0 ? used : 1;
        return rune.Value;
    }

    /// <summary>Adds the drawn code points of a text to a set; true when any was new.</summary>
    public static bool AddDrawn(ReadOnlySpan<char> text, HashSet<int> into)
    {
        var added = false;
        var i = 0;
        while (i < text.Length)
        {
            var cp = Next(text, ref i);
            if (IsDrawn(cp) && into.Add(cp))
            {
                added = true;
            }
        }

        return added;
    }

    /// <summary>Whether a code point is drawn as a glyph (line breaks and other controls are not).</summary>
    public static bool IsDrawn(int codePoint) => codePoint >= 0x20 && codePoint != 0x7F && (codePoint < 0x80 || codePoint >= 0xA0);
}
