using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Debugger;

/// <summary>The most recent log lines, oldest first, in a fixed ring; a log sink so it sees every line.</summary>
public sealed class LogRing : ILogSink
{
    private readonly LogEntry[] m_Entries;
    private int m_Start;

    public LogRing(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        m_Entries = new LogEntry[capacity];
    }

    public int Capacity => m_Entries.Length;

    public int Count { get; private set; }

    /// <summary>The line <paramref name="index"/> places after the oldest kept one.</summary>
    public LogEntry this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return m_Entries[(m_Start + index) % m_Entries.Length];
        }
    }

    public void Write(in LogEntry entry)
    {
        if (Count < m_Entries.Length)
        {
            m_Entries[(m_Start + Count) % m_Entries.Length] = entry;
            Count++;
        }
        else
        {
            m_Entries[m_Start] = entry;
            m_Start = (m_Start + 1) % m_Entries.Length;
        }
    }

    public void Clear()
    {
        Array.Clear(m_Entries);
        m_Start = 0;
        Count = 0;
    }
}
