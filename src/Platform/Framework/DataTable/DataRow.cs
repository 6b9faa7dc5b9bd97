namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>The base of every table row: an id from cell 1 and a parse step run once per row.</summary>
public abstract class DataRow
{
    public abstract int Id { get; }

    /// <summary>Fills the row from its text; false (or an exception) fails the whole table.</summary>
    public abstract bool ParseDataRow(DataRowSegment dataRowSegment, object? dataTableUserData);
}
