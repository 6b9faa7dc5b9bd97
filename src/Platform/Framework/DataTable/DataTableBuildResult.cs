namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>A built table, or the error that failed it and the 1-based line of the file it stopped at.</summary>
public sealed class DataTableBuildResult
{
    private DataTableBuildResult(Table? table, string? errorMessage, int lineNumber)
    {
        Table = table;
        ErrorMessage = errorMessage;
        LineNumber = lineNumber;
    }

    public bool Success => Table != null;

    /// <summary>The whole table on success; none on failure (a table never loads in part).</summary>
    public Table? Table { get; }

    /// <summary>The error text ("Add data row failure.", "Already exist '3' in data table '…'." ...).</summary>
    public string? ErrorMessage { get; }

    public int LineNumber { get; }

    /// <summary>The error with its line, for a log line or a test message.</summary>
    public string? ErrorWithLine => Success ? null : LineNumber > 0 ? $"{ErrorMessage} (line {LineNumber})" : ErrorMessage;

    internal static DataTableBuildResult Ok(Table table) => new(table, null, 0);

    internal static DataTableBuildResult Fail(string errorMessage, int lineNumber) => new(null, errorMessage, lineNumber);
}
