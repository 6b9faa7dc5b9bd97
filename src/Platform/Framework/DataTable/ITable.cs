namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>
/// A loaded table of rows of one type: row by id (none when absent), count, all rows in file
/// order, the smallest-id and largest-id rows, and enumeration in file order (foreach over the
/// table uses a struct enumerator and allocates nothing).
/// </summary>
public interface ITable<T> : IEnumerable<T> where T : DataRow
{
    string Name { get; }

    string FullName { get; }

    Type Type { get; }

    int Count { get; }

    /// <summary>The row with the smallest id; none while the table is empty.</summary>
    T? MinIdRow { get; }

    /// <summary>The row with the largest id; none while the table is empty.</summary>
    T? MaxIdRow { get; }

    T? this[int id] { get; }

    bool HasRow(int id);

    T? GetRow(int id);

    /// <summary>The first row, in file order, that matches.</summary>
    T? GetRow(Predicate<T> condition);

    /// <summary>Every row in file order.</summary>
    T[] GetAllRows();

    /// <summary>Every row in file order, into a list the caller keeps (cleared first).</summary>
    void GetAllRows(List<T> results);

    new RowEnumerator<T> GetEnumerator();
}
