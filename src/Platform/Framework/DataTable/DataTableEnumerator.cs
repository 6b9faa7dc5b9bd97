/*
 * Wraps the list's own struct enumerator; adding a row to the table during a walk makes the next
 * MoveNext throw.
 */
using System.Collections;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>Walks a table's rows in file order without allocating.</summary>
public struct RowEnumerator<T> : IEnumerator<T> where T : DataRow
{
    /// <summary>
    /// Must not be readonly, or MoveNext would advance a copy.
    /// </summary>
    private List<T>.Enumerator m_Inner;

    internal RowEnumerator(List<T> rows)
    {
        m_Inner = rows.GetEnumerator();
    }

    public readonly T Current => m_Inner.Current;

    readonly object IEnumerator.Current => m_Inner.Current;

    public bool MoveNext() => m_Inner.MoveNext();

    void IEnumerator.Reset() => throw new NotSupportedException();

    public void Dispose() => m_Inner.Dispose();
}
