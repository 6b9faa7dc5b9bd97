using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace MyGameNameSpace;

/// <summary>How the game names its tables, finds their row classes and cuts their rows.</summary>
public static class DataTableExtension
{
    public const string DataRowClassPrefixName = "MyGameNameSpace.DR";

    /// <summary>Cells are separated by single tabs.</summary>
    public static readonly char[] DataSplitSeparators = ['\t'];

    /// <summary>Double quotes are stripped from both ends of every cell, nothing else.</summary>
    public static readonly char[] DataTrimSeparators = ['"'];

    /// <summary>
    /// Loads the table "Name" (row class DR + Name) or "Name_Instance" (a second table of the same
    /// row class) from its text asset. A bad name or an unknown row class is a warning, and
    /// nothing is loaded, so no load event follows.
    /// </summary>
    public static void LoadDataTable(this DataTableService dataTableComponent, string dataTableName, bool fromBytes, object? userData)
    {
        if (string.IsNullOrEmpty(dataTableName))
        {
            Log.Framework.Warning("Data table name is invalid.");
            return;
        }

        var splitedNames = dataTableName.Split('_');
        if (splitedNames.Length > 2)
        {
            Log.Framework.Warning("Data table name is invalid.");
            return;
        }

        var dataRowClassName = DataRowClassPrefixName + splitedNames[0];
        var dataRowType = DataRowTypes.Find(dataRowClassName);
        if (dataRowType == null)
        {
            Log.Framework.Warning("Can not get data row type with class name '{0}'.", dataRowClassName);
            return;
        }

        var name = splitedNames.Length > 1 ? splitedNames[1] : null;
        dataTableComponent.LoadDataTable(dataRowType, name, AssetUtility.GetDataTableAsset(dataTableName, fromBytes), Constant.AssetPriority.DataTableAsset, userData);
    }
}
