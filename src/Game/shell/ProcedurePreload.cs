/*
 * Starts the load of one config and a fixed list of tables on entry, and holds a flag for each
 * that begins false. The success handlers turn the flags true, while OnUpdate polls them and waits
 * as long as one is false. A failed load leaves its flag false, so the procedure stays here and
 * the failure goes to StartupFailure. Once all flags are true, StartupContentCheck has the last
 * word before the scene change.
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
    /// Each name must equal the file name of its asset, because the success handler rebuilds the
    /// flag key from that file name. Names must also be unique, since LoadDataTable adds one flag
    /// per name.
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

    /// <summary>
    /// Keys look like "Config.DefaultConfig" and "DataTable.Star"; the prefix keeps a config and a
    /// table of the same name apart. The comparison is case-sensitive.
    /// </summary>
    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);
    /// <summary>
    /// Set when the content check fails, so that the check does not run and log again on every
    /// update.
    /// </summary>
    private bool m_Stopped;

    /// <summary>Load key → done, for the config and every table of this visit.</summary>
    public IReadOnlyDictionary<string, bool> LoadedFlag => m_LoadedFlag;

    protected override void OnEnter(IProcedureMachine procedureMachine)
    {
        base.OnEnter(procedureMachine);
        // Subscribing comes before PreloadResources, so a result raised during the load calls
        // themselves is still heard.
        GameEntry.Event.Subscribe(ConfigLoaded.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Subscribe(ConfigLoadFailed.EventId, OnLoadConfigFailure);
        GameEntry.Event.Subscribe(TableLoaded.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Subscribe(TableLoadFailed.EventId, OnLoadDataTableFailure);
        // A second visit would otherwise throw on adding the same keys, and old true flags could
        // end the wait too early.
        m_LoadedFlag.Clear();
        m_Stopped = false;
        PreloadResources();
    }

    protected override void OnLeave(IProcedureMachine procedureMachine, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(ConfigLoaded.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Unsubscribe(ConfigLoadFailed.EventId, OnLoadConfigFailure);
        GameEntry.Event.Unsubscribe(TableLoaded.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Unsubscribe(TableLoadFailed.EventId, OnLoadDataTableFailure);
        base.OnLeave(procedureMachine, isShutdown);
    }

    protected override void OnUpdate(IProcedureMachine procedureMachine, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureMachine, elapseSeconds, realElapseSeconds);
        if (m_Stopped)
        {
            return;
        }

        foreach (var loaded in m_LoadedFlag)
        {
            if (!loaded.Value)
            {
                return;
            }
        }

        // Content that loaded but lacks what the road ahead needs stops here, once.
        if (!StartupContentCheck.Passes())
        {
            m_Stopped = true;
            return;
        }

        // The check above has already proved that "Scene.Menu" exists and parses as a whole
        // number. The id is stored before the state change so the next procedure can find it.
        procedureMachine.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Menu"));
        ChangeState<ProcedureChangeScene>(procedureMachine);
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
        // The flag goes in before the load starts: if the result came first, the handler would
        // create the key and this Add would throw.
        m_LoadedFlag.Add(ConfigKey(configName), false);
        // Passing this as user data lets the handlers tell this procedure's loads from those of
        // others.
        GameEntry.Config.LoadConfig(configName, false, this);
    }

    private void LoadDataTable(string dataTableName)
    {
        m_LoadedFlag.Add(DataTableKey(dataTableName), false);
        GameEntry.DataTable.LoadDataTable(dataTableName, false, this);
    }

    private static string ConfigKey(string configName) => string.Format(CultureInfo.InvariantCulture, "Config.{0}", configName);

    private static string DataTableKey(string dataTableName) => string.Format(CultureInfo.InvariantCulture, "DataTable.{0}", dataTableName);

    /// <summary>The short name the asset path was made from ("Star" of ".../DataTables/Star.txt").</summary>
    private static string NameOf(string assetName) => Path.GetFileNameWithoutExtension(assetName);

    private void OnLoadConfigSuccess(object? sender, GameEvent e)
    {
        if (e is not ConfigLoaded ne || ne.UserData != this)
        {
            return;
        }

        // ".../DefaultConfig.txt" gives "DefaultConfig", hence the key "Config.DefaultConfig". The
        // indexer would add an unknown key without complaint, so the names have to match.
        var configName = NameOf(ne.ConfigAssetName);
        m_LoadedFlag[ConfigKey(configName)] = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load config '{0}' OK.", configName));
    }

    private void OnLoadConfigFailure(object? sender, GameEvent e)
    {
        if (e is not ConfigLoadFailed ne || ne.UserData != this)
        {
            return;
        }

        var message = string.Format(CultureInfo.InvariantCulture, "Can not load config '{0}' from '{1}' with error message '{2}'.",
            NameOf(ne.ConfigAssetName), ne.ConfigAssetName, ne.ErrorMessage);
        Log.Error(message);
        // Without a line number there is no place to log, and the message already holds the path.
        if (ne.LineNumber > 0)
        {
            StartupFailure.LogPlace(ne.ConfigAssetName, ne.LineNumber);
        }

        StartupFailure.Report(message, ne.ConfigAssetName, ne.LineNumber);
    }

    private void OnLoadDataTableSuccess(object? sender, GameEvent e)
    {
        if (e is not TableLoaded ne || ne.UserData != this)
        {
            return;
        }

        var dataTableName = NameOf(ne.DataTableAssetName);
        m_LoadedFlag[DataTableKey(dataTableName)] = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Load data table '{0}' OK.", dataTableName));
    }

    private void OnLoadDataTableFailure(object? sender, GameEvent e)
    {
        if (e is not TableLoadFailed ne || ne.UserData != this)
        {
            return;
        }

        var message = string.Format(CultureInfo.InvariantCulture, "Can not load data table '{0}' from '{1}' with error message '{2}'.",
            NameOf(ne.DataTableAssetName), ne.DataTableAssetName, ne.ErrorMessage);
        Log.Error(message);
        if (ne.LineNumber > 0)
        {
            StartupFailure.LogPlace(ne.DataTableAssetName, ne.LineNumber);
        }

        // Report keeps the first failure, so when several tables fail the later ones appear only
        // in the log.
        StartupFailure.Report(message, ne.DataTableAssetName, ne.LineNumber);
    }
}
