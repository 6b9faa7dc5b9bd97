namespace Planetbreak.Platform.UI;

/// <summary>
/// Breaks a text into lines for a rectangle and places them by alignment. Lines break at newlines
/// and, when wrapping, at spaces or between wide (CJK) characters; a word longer than the line is
/// cut where it no longer fits. The line list is reused between layouts.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> m_Lines = [];

    public IReadOnlyList<TextLine> Lines => m_Lines;

    public int LineCount => m_Lines.Count;

    /// <summary>Distance between line tops, spacing included.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines.</summary>
    public float Height => m_Lines.Count * LineHeight;

    public TextLine this[int index] => m_Lines[index];

    /// <summary>Whether a code point is a wide character that lines may break around.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x115F)
        || (cp >= 0x2E80 && cp <= 0xA4CF)
        || (cp >= 0xAC00 && cp <= 0xD7A3)
        || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFE30 && cp <= 0xFE4F)
        || (cp >= 0xFF00 && cp <= 0xFF60)
        || (cp >= 0xFFE0 && cp <= 0xFFE6)
        || (cp >= 0x20000 && cp <= 0x3FFFD);

    public void Build(string text, ITextMeasurer measurer, float fontSize, float lineSpacing, bool wrap, TextAlign alignment, float width, float height)
    {
        m_Lines.Clear();
        LineHeight = measurer.LineHeight(fontSize) * lineSpacing;
        Width = 0f;
        var wrapWidth = wrap && width > 0f ? width : float.PositiveInfinity;

        var lineStart = 0;
        var lineWidth = 0f;
        var breakAt = -1; // index where the next line may start
        var breakEnd = 0; // end of the kept characters before that break
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i, measurer, fontSize);
                i++;
                lineStart = i;
                lineWidth = 0f;
                breakAt = -1;
                continue;
            }

            var cp = CodePointAt(text, i, out var units);
            var advance = measurer.Advance(cp, fontSize);
            var isSpace = cp == ' ' || cp == '\t';
            var wide = IsWide(cp);
            if (wide && i > lineStart)
            {
                // A wide character may start a new line.
                breakAt = i;
                breakEnd = i;
            }

            if (!isSpace && lineWidth + advance > wrapWidth && i > lineStart)
            {
                int next;
                if (breakAt > lineStart)
                {
                    AddLine(text, lineStart, breakEnd, measurer, fontSize);
                    next = breakAt;
                }
                else
                {
                    AddLine(text, lineStart, i, measurer, fontSize);
                    next = i;
                }

                lineStart = SkipSpaces(text, next);
                lineWidth = 0f;
                breakAt = -1;
                i = lineStart;
                continue;
            }

            lineWidth += advance;
            i += units;
            if (isSpace || wide)
            {
                breakAt = i;
                breakEnd = isSpace ? TrimEnd(text, lineStart, i) : i;
            }
        }

        AddLine(text, lineStart, text.Length, measurer, fontSize);
        Place(alignment, width, height);
    }

    private void AddLine(string text, int start, int end, ITextMeasurer measurer, float fontSize)
    {
        end = TrimEnd(text, start, end);
        var w = 0f;
        for (var i = start; i < end;)
        {
            w += measurer.Advance(CodePointAt(text, i, out var units), fontSize);
            i += units;
        }

        m_Lines.Add(new TextLine(start, end - start, w, 0f, 0f));
        if (w > Width)
        {
            Width = w;
        }
    }

    private void Place(TextAlign alignment, float width, float height)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = Height;
        var top = row switch
        {
            0 => 0f,
            1 => (height - block) * 0.5f,
            _ => height - block,
        };
        for (var i = 0; i < m_Lines.Count; i++)
        {
            var l = m_Lines[i];
            var x = column switch
            {
                0 => 0f,
                1 => (width - l.Width) * 0.5f,
                _ => width - l.Width,
            };
            m_Lines[i] = l with { X = x, Y = top + (i * LineHeight) };
        }
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\t' || text[end - 1] == '\r'))
        {
            end--;
        }

        return end;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && (text[i] == ' ' || text[i] == '\t'))
        {
            i++;
        }

        return i;
    }

    /// <summary>The code point at a UTF-16 index and how many units it takes.</summary>
    public static int CodePointAt(string text, int index, out int units)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        units = 1;
        return c;
    }
}
