namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>
/// Walks the lines of a content text without copying it: lines end with CR, LF or CR LF, and
/// the last one may end without a break. Gives each line's offset, length and 1-based number.
/// </summary>
public struct TextLineReader(string text)
{
    private readonly string m_Text = text ?? string.Empty;
    private int m_Position;

    /// <summary>The number of the line <see cref="MoveNext"/> returned last, counting from 1.</summary>
    public int LineNumber { get; private set; }

    public bool MoveNext(out int offset, out int length)
    {
        var text = m_Text;
        if (m_Position >= text.Length)
        {
            offset = text.Length;
            length = 0;
            return false;
        }

        offset = m_Position;
        var end = text.AsSpan(m_Position).IndexOfAny('\r', '\n');
        if (end < 0)
        {
            length = text.Length - m_Position;
            m_Position = text.Length;
        }
        else
        {
            length = end;
            m_Position += end;
            m_Position += text[m_Position] == '\r' && m_Position + 1 < text.Length && text[m_Position + 1] == '\n' ? 2 : 1;
        }

        LineNumber++;
        return true;
    }

    /// <summary>True for the lines every content file skips: empty ones and comments starting with "#".</summary>
    public static bool IsSkipped(ReadOnlySpan<char> line) => line.Length == 0 || line[0] == '#';
}
