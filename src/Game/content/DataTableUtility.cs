namespace MyGameNameSpace;

/// <summary>Row lookup by id for every table of the game.</summary>
public static class DataTableUtility
{
    /// <summary>The row with that id, or none when the table is not loaded or has no such row.</summary>
    public static T? GetData<T>(int id) where T : Planetbreak.Platform.Framework.DataTable.DataRow =>
        ContentServices.DataTable.GetTable<T>()?.GetRow(id);
}
