using System.Collections;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>
/// The rows of one table: a map from id to row, the rows in file order, and the smallest-id and
/// largest-id rows kept up to date as rows are added.
/// </summary>
public sealed class DataTable<T> : Table, ITable<T> where T : DataRow
{
    private readonly Dictionary<int, T> m_ById = [];
    private readonly List<T> m_InOrder = [];

    public DataTable(string? name = null)
        : base(name ?? string.Empty)
    {
    }

    public override Type Type => typeof(T);

    public override int Count => m_InOrder.Count;

    public T? MinIdRow { get; private set; }

    public T? MaxIdRow { get; private set; }

    public T? this[int id] => GetRow(id);

    public override bool HasRow(int id) => m_ById.ContainsKey(id);

    public T? GetRow(int id) => m_ById.TryGetValue(id, out var row) ? row : null;

    public T? GetRow(Predicate<T> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        foreach (var row in m_InOrder)
        {
            if (condition(row))
            {
                return row;
            }
        }

        return null;
    }

    public T[] GetAllRows() => m_InOrder.ToArray();

    public void GetAllRows(List<T> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(m_InOrder);
    }

    /// <summary>Adds a row; false when its id is already in the table.</summary>
    public bool AddRow(T row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (!m_ById.TryAdd(row.Id, row))
        {
            return false;
        }

        m_InOrder.Add(row);
        if (MinIdRow == null || row.Id < MinIdRow.Id)
        {
            MinIdRow = row;
        }

        if (MaxIdRow == null || row.Id > MaxIdRow.Id)
        {
            MaxIdRow = row;
        }

        return true;
    }

    internal override bool TryAdd(DataRow row) => AddRow((T)row);

    public RowEnumerator<T> GetEnumerator() => new(m_InOrder);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
