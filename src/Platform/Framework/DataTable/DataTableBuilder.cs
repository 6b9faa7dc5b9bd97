using System.Globalization;
using System.Reflection;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>
/// Builds a table from its text: lines end with CR, LF or CR LF; empty lines and lines starting
/// with "#" are skipped; every other line is one row, handed to a new row's ParseDataRow in file
/// order. A parse that reports failure, a parse that throws, or a duplicate id fails the whole
/// table with its error and line; no part of a failed table is kept.
/// </summary>
public static class DataTableBuilder
{
    public static DataTableBuildResult Build<T>(string text, string? name = null, object? userData = null) where T : DataRow, new() =>
        Build(typeof(T), name, text, userData);

    public static DataTableBuildResult Build(Type dataRowType, string? name, string text, object? userData = null)
    {
        EnsureRowType(dataRowType);
        ArgumentNullException.ThrowIfNull(text);
        var table = (Table)Activator.CreateInstance(typeof(DataTable<>).MakeGenericType(dataRowType), name ?? string.Empty)!;
        var reader = new TextLineReader(text);
        while (reader.MoveNext(out var offset, out var length))
        {
            if (TextLineReader.IsSkipped(text.AsSpan(offset, length)))
            {
                continue;
            }

            DataRow row;
            try
            {
                row = (DataRow)Activator.CreateInstance(dataRowType)!;
                if (!row.ParseDataRow(new DataRowSegment(text, offset, length), userData))
                {
                    return DataTableBuildResult.Fail("Add data row failure.", reader.LineNumber);
                }
            }
            catch (Exception ex)
            {
                var inner = ex is TargetInvocationException { InnerException: { } ie } ? ie : ex;
                return DataTableBuildResult.Fail(
                    string.Format(CultureInfo.InvariantCulture, "Can not parse data table '{0}' with exception '{1}'.", table.FullName, inner.Message),
                    reader.LineNumber);
            }

            if (!table.TryAdd(row))
            {
                return DataTableBuildResult.Fail(
                    string.Format(CultureInfo.InvariantCulture, "Already exist '{0}' in data table '{1}'.", row.Id, table.FullName),
                    reader.LineNumber);
            }
        }

        return DataTableBuildResult.Ok(table);
    }

    /// <summary>A concrete row type with a public parameterless constructor, or a caller error.</summary>
    public static void EnsureRowType(Type dataRowType)
    {
        ArgumentNullException.ThrowIfNull(dataRowType);
        if (!typeof(DataRow).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract || dataRowType.GetConstructor(Type.EmptyTypes) == null)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "'{0}' is not a table row type (a concrete row with a parameterless constructor).", dataRowType.FullName));
        }
    }
}
