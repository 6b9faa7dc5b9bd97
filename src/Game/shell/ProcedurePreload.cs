/*
 * Requests the default config and the data tables together, and holds the start-up until all of
 * them have reported success. OnEnter subscribes to the load events and PreloadResources enters a
 * false flag for each request. The success handlers rebuild the same key from the asset path and
 * set it to true. OnUpdate checks the flags and, once none is false, reads the menu's scene id
 * from the loaded config and passes it to ProcedureChangeScene. A failed load is reported and its
 * flag stays false, so the procedure does not move on.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Procedure;

namespace MyGameNameSpace;

/// <summary>Loads the default config and the twelve tables, then moves on to the menu scene.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public const string DefaultConfigName = "DefaultConfig";

    /// <summary>
    /// Each name is both the argument of the load and the base of its flag key. It must be unique,
    /// since a repeated name would make Dictionary.Add throw, and it must equal the asset's file
    /// name without extension, letter case included.
    /// </summary>
    public static readonly string[] DataTableNames =
    [
        "Entity",
        "Sound",
        "Scene",
        "Music",
        "UIForm",
        "UISound",
        "Star",
        "Gonglue",
        "Achievement",
        "Shop",
        "Weapon",
        "Buff",
    ];

    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);

    /// <summary>Load key → done, for the config and every table of this visit.</summary>
    public IReadOnlyDictionary<string, bool> LoadedFlag => m_LoadedFlag;

    protected override void OnEnter(IProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // The handlers are in place before PreloadResources sends the first request, so an early
        // report is not lost.
        GameEntry.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        // Flags from an earlier visit have to go, because the loads register their keys with Add,
        // which throws on a key that is already present.
        m_LoadedFlag.Clear();
        PreloadResources();
    }

    protected override void OnLeave(IProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        base.OnLeave(procedureOwner, isShutdown);
    }

    protected override void OnUpdate(IProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        // One false flag is enough to wait for another frame. With one config and twelve tables
        // there are 13 flags, all entered during OnEnter, so the loop does not pass on an empty
        // dictionary.
        foreach (var loaded in m_LoadedFlag)
        {
            if (!loaded.Value)
            {
                return;
            }
        }

        // Read only after the loop, because "Scene.Menu" comes from the config that this procedure
        // loads.
        procedureOwner.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Menu"));
        ChangeState<ProcedureChangeScene>(procedureOwner);
    }

    private void PreloadResources()
    {
        LoadConfig(DefaultConfigName);
        foreach (var dataTableName in DataTableNames)
        {
            LoadDataTable(dataTableName);
        }
    }

    private void LoadConfig(string configName)
    {
        // The flag is entered before the request. Were a success reported during the call, the
        // handler would find the key and set it; in the reverse order Add would then meet an
        // existing key and throw. LoadDataTable follows the same order.
        m_LoadedFlag.Add(ConfigKey(configName), false);
        GameEntry.Config.LoadConfig(configName, false, this);
    }

    private void LoadDataTable(string dataTableName)
    {
        m_LoadedFlag.Add(DataTableKey(dataTableName), false);
        GameEntry.DataTable.LoadDataTable(dataTableName, false, this);
    }

    /// <summary>
    /// The prefix keeps a config and a table of the same name apart in the one dictionary.
    /// </summary>
    private static string ConfigKey(string configName) => string.Format(CultureInfo.InvariantCulture, "Config.{0}", configName);

    private static string DataTableKey(string dataTableName) => string.Format(CultureInfo.InvariantCulture, "DataTable.{0}", dataTableName);

    /// <summary>The short name the asset path was made from ("Star" of ".../DataTables/Star.txt").</summary>
    private static string NameOf(string assetName) => Path.GetFileNameWithoutExtension(assetName);

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadConfigSuccessEventArgs ne || ne.UserData != this)
        {
            return;
        }

        var configName = NameOf(ne.ConfigAssetName);
        // The indexer adds a key it does not find. A name that differs from the requested one
        // would therefore create a new entry and leave the requested one false, and the procedure
        // would go on waiting.
        m_LoadedFlag[ConfigKey(configName)] = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load config '{0}' OK.", configName));
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadConfigFailureEventArgs ne || ne.UserData != this)
        {
            return;
        }

        // The message gives both the short name and the full asset path; the report also carries
        // the line number the event supplies.
        var message = string.Format(CultureInfo.InvariantCulture, "Can not load config '{0}' from '{1}' with error message '{2}'.",
            NameOf(ne.ConfigAssetName), ne.ConfigAssetName, ne.ErrorMessage);
        Log.Error(message);
        StartupFailure.Report(message, ne.ConfigAssetName, ne.LineNumber);
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadDataTableSuccessEventArgs ne || ne.UserData != this)
        {
            return;
        }

        // A path ending in "DataTables/Star.txt" becomes "Star" and then the key "DataTable.Star",
        // the same one LoadDataTable entered.
        var dataTableName = NameOf(ne.DataTableAssetName);
        m_LoadedFlag[DataTableKey(dataTableName)] = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load data table '{0}' OK.", dataTableName));
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        // Failures of tables requested by other code are left alone. For its own, the flag stays
        // false, so a single failed table is enough to keep the menu from being reached.
        if (e is not LoadDataTableFailureEventArgs ne || ne.UserData != this)
        {
            return;
        }

        var message = string.Format(CultureInfo.InvariantCulture, "Can not load data table '{0}' from '{1}' with error message '{2}'.",
            NameOf(ne.DataTableAssetName), ne.DataTableAssetName, ne.ErrorMessage);
        Log.Error(message);
        StartupFailure.Report(message, ne.DataTableAssetName, ne.LineNumber);
    }
}
