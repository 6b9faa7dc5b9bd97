using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>A table could not be loaded or built; nothing of it was kept.</summary>
public sealed class TableLoadFailed : GameEvent<TableLoadFailed>
{
    public Type DataRowType { get; private set; } = typeof(DataRow);

    public string DataTableName { get; private set; } = string.Empty;

    public string DataTableAssetName { get; private set; } = string.Empty;

    /// <summary>The error as the table build gave it ("Add data row failure."); the line is <see cref="LineNumber"/>.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    /// <summary>The failing line of the file, counting from 1; 0 when the file itself could not be read.</summary>
    public int LineNumber { get; private set; }

    public object? UserData { get; private set; }

    public static TableLoadFailed Create(Type dataRowType, string dataTableName, string dataTableAssetName, string errorMessage, int lineNumber, object? userData)
    {
        var e = ReferencePool.Acquire<TableLoadFailed>();
        e.DataRowType = dataRowType;
        e.DataTableName = dataTableName;
        e.DataTableAssetName = dataTableAssetName;
        e.ErrorMessage = errorMessage;
        e.LineNumber = lineNumber;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DataRowType = typeof(DataRow);
        DataTableName = string.Empty;
        DataTableAssetName = string.Empty;
        ErrorMessage = string.Empty;
        LineNumber = 0;
        UserData = null;
    }
}
