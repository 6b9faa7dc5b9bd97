/*
 * Records log entries in arrival order and answers queries by scanning them; messages are kept as
 * written, colour tags included.
 */
namespace Planetbreak.Platform.Core;

/// <summary>Keeps every entry in memory, for tests to read.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> m_Entries = [];

    /// <summary>
    /// A live view, not a copy: it grows with each Write and empties on Clear.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => m_Entries;

    public void Write(in LogEntry entry) => m_Entries.Add(entry);

    public void Clear() => m_Entries.Clear();

    public bool Contains(string message, LogLevel? level = null)
    {
        foreach (var e in m_Entries)
        {
            // The whole message must match, case included; a null level accepts an entry of any
            // level.
            if (e.Message == message && (level == null || e.Level == level))
            {
                return true;
            }
        }

        return false;
    }

    public bool ContainsPart(string fragment, LogLevel? level = null)
    {
        foreach (var e in m_Entries)
        {
            if (e.Message.Contains(fragment, StringComparison.Ordinal) && (level == null || e.Level == level))
            {
                return true;
            }
        }

        return false;
    }

    public int Count(string message)
    {
        var n = 0;
        foreach (var e in m_Entries)
        {
            if (e.Message == message)
            {
                n++;
            }
        }

        return n;
    }
}
