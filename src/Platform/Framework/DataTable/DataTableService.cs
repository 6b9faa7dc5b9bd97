using System.Globalization;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>
/// The data table service: loads a table of a row type (and instance name) from a text asset
/// through the resource queue, builds it whole (see <see cref="DataTableBuilder"/>) and fires a
/// load-success or load-failure event. Tables are found by row type and instance name.
/// </summary>
public sealed class DataTableService : Service
{
    private readonly Dictionary<(Type Type, string Name), Table> m_Tables = [];
    private AssetLoadHandlers? m_Callbacks;

    public int Count => m_Tables.Count;

    /// <summary>Queues the table's asset; a load event with the user data follows in a later update.</summary>
    public void LoadDataTable(Type dataRowType, string? name, string dataTableAssetName, int priority, object? userData = null)
    {
        DataTableBuilder.EnsureRowType(dataRowType);
        var resource = FrameworkRoot.Get<ResourceService>() ?? throw new FrameworkException("The resource service is missing.");
        m_Callbacks ??= new AssetLoadHandlers(OnAssetLoaded, OnAssetFailed);
        resource.LoadText(dataTableAssetName, priority, m_Callbacks, new LoadContext(dataRowType, name ?? string.Empty, userData));
    }

    public void LoadDataTable<T>(string dataTableAssetName, int priority, object? userData = null) where T : DataRow, new() =>
        LoadDataTable(typeof(T), null, dataTableAssetName, priority, userData);

    public void LoadDataTable<T>(string? name, string dataTableAssetName, int priority, object? userData = null) where T : DataRow, new() =>
        LoadDataTable(typeof(T), name, dataTableAssetName, priority, userData);

    /// <summary>Builds a table from text now and keeps it on success.</summary>
    public DataTableBuildResult CreateTable(Type dataRowType, string? name, string text)
    {
        var key = (dataRowType, name ?? string.Empty);
        if (m_Tables.ContainsKey(key))
        {
            return DataTableBuildResult.Fail(
                string.Format(CultureInfo.InvariantCulture, "Table '{0}' is already loaded.", Table.GetFullName(dataRowType, name)), 0);
        }

        var result = DataTableBuilder.Build(dataRowType, name, text);
        if (result.Success)
        {
            m_Tables.Add(key, result.Table!);
        }

        return result;
    }

    public bool HasTable<T>(string? name = null) where T : DataRow => m_Tables.ContainsKey((typeof(T), name ?? string.Empty));

    public bool HasTable(Type dataRowType, string? name = null) => m_Tables.ContainsKey((dataRowType, name ?? string.Empty));

    /// <summary>The table of a row type (and instance name), or none when it is not loaded.</summary>
    public ITable<T>? GetTable<T>(string? name = null) where T : DataRow =>
        m_Tables.TryGetValue((typeof(T), name ?? string.Empty), out var t) ? (ITable<T>)t : null;

    public Table? GetTable(Type dataRowType, string? name = null) =>
        m_Tables.TryGetValue((dataRowType, name ?? string.Empty), out var t) ? t : null;

    public Table[] GetAllTables()
    {
        var all = new Table[m_Tables.Count];
        m_Tables.Values.CopyTo(all, 0);
        return all;
    }

    public bool RemoveTable<T>(string? name = null) where T : DataRow => m_Tables.Remove((typeof(T), name ?? string.Empty));

    public bool RemoveTable(Type dataRowType, string? name = null) => m_Tables.Remove((dataRowType, name ?? string.Empty));

    private void OnAssetLoaded(string assetName, object asset, object? userData)
    {
        var context = (LoadContext)userData!;
        var result = CreateTable(context.RowType, context.Name, (string)asset);
        if (result.Success)
        {
            Fire(TableLoaded.Create(context.RowType, context.Name, assetName, context.UserData));
        }
        else
        {
            Fire(TableLoadFailed.Create(context.RowType, context.Name, assetName, result.ErrorMessage!, result.LineNumber, context.UserData));
        }
    }

    private void OnAssetFailed(string assetName, string errorMessage, int lineNumber, object? userData)
    {
        var context = (LoadContext)userData!;
        Fire(TableLoadFailed.Create(context.RowType, context.Name, assetName, errorMessage, lineNumber, context.UserData));
    }

    public override void Shutdown() => m_Tables.Clear();

    private sealed record LoadContext(Type RowType, string Name, object? UserData);
}
