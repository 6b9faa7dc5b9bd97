/*
 * Carries the row type, names and user data of a finished table load to event listeners. Instances
 * come from ReferencePool through Create, which sets all four properties, and Clear puts back the
 * defaults.
 */
using Planetbreak.Platform.Framework.Event;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>A table loaded and built whole.</summary>
public sealed class TableLoaded : GameEvent<TableLoaded>
{
    public Type DataRowType { get; private set; } = typeof(DataRow);

    /// <summary>The table's instance name ("" for the one table of its row type).</summary>
    public string DataTableName { get; private set; } = string.Empty;

    public string DataTableAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static TableLoaded Create(Type dataRowType, string dataTableName, string dataTableAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<TableLoaded>();
        e.DataRowType = dataRowType;
        e.DataTableName = dataTableName;
        e.DataTableAssetName = dataTableAssetName;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Resetting UserData drops the reference to the caller's object, so a cleared instance does
    /// not keep it alive.
    /// </summary>
    public override void Clear()
    {
        DataRowType = typeof(DataRow);
        DataTableName = string.Empty;
        DataTableAssetName = string.Empty;
        UserData = null;
    }
}
