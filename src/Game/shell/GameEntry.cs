/*
 * Gives the game one static place to reach the framework services and its two own components. On
 * the first frame OnFirstFrame fills the accessors through Require, which throws when a service is
 * absent, then sets IsReady and starts the procedure machine unless it is already running. The
 * accessors are process-wide static state with private setters, so they outlive the entry that
 * filled them until Reset clears them or another entry overwrites them. Code that uses them has to
 * run after this initialisation, as the procedures do.
 */
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Base;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataNode;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Debugger;
using Planetbreak.Platform.Framework.Download;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Network;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Framework.Scene;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Framework.Sound;
using Planetbreak.Platform.Framework.StateMachine;
using Planetbreak.Platform.Framework.UI;
using Planetbreak.Platform.Framework.WebRequest;

namespace MyGameNameSpace;

/// <summary>
/// The entry component: when it starts it publishes every framework service and the game's two
/// own components under static accessors, in a fixed order, then starts the procedure machine at
/// its entrance procedure. The accessors change only when a new entry starts (a new launch).
/// </summary>
public sealed class GameEntry : Script
{
    /// <summary>
    /// Null until InitBuiltinComponents has run, and again after Reset. The null! only quiets the
    /// compiler, so a read that comes too early compiles without a warning and yields null; the
    /// other accessors follow the same pattern.
    /// </summary>
    public static GameSpeedService Base { get; private set; } = null!;

    public static ConfigService Config { get; private set; } = null!;

    public static DataNodeService DataNode { get; private set; } = null!;

    public static DataTableService DataTable { get; private set; } = null!;

    public static DebugService Debugger { get; private set; } = null!;

    public static DownloadService Download { get; private set; } = null!;

    public static EntityService Entity { get; private set; } = null!;

    public static EventService Event { get; private set; } = null!;

    public static StateMachineService Fsm { get; private set; } = null!;

    public static LocalizationService Localization { get; private set; } = null!;

    public static NetworkService Network { get; private set; } = null!;

    public static ObjectPoolService ObjectPool { get; private set; } = null!;

    public static ProcedureService Procedure { get; private set; } = null!;

    public static ResourceService Resource { get; private set; } = null!;

    public static SceneService Scene { get; private set; } = null!;

    public static SettingsService Setting { get; private set; } = null!;

    public static SoundService Sound { get; private set; } = null!;

    public static UiService UI { get; private set; } = null!;

    public static WebRequestService WebRequest { get; private set; } = null!;

    public static BuiltinDataComponent BuiltinData { get; private set; } = null!;

    public static AdComponent Ad { get; private set; } = null!;

    /// <summary>Whether an entry has published the accessors in this process.</summary>
    public static bool IsReady { get; private set; }

    /// <summary>
    /// If Require throws in either step, IsReady is not set and the procedures are not started from
    /// here, while accessors assigned before the throw keep their values.
    /// </summary>
    protected override void OnFirstFrame()
    {
        InitBuiltinComponents();
        InitCustomComponents();
        IsReady = true;

        // Every accessor is in place: the procedures may run.
        if (!Procedure.IsRunning)
        {
            Procedure.StartProcedure();
        }
    }

    /// <summary>Forgets the accessors of an earlier launch, so nothing reaches the services of a host that is gone.</summary>
    internal static void Reset()
    {
        // Lowered before the references go, so IsReady is not left true over null accessors. Only
        // references are dropped here; no service is shut down. An accessor added to the class
        // needs its line here too, or it would keep an old instance reachable.
        IsReady = false;
        Base = null!;
        Config = null!;
        DataNode = null!;
        DataTable = null!;
        Debugger = null!;
        Download = null!;
        Entity = null!;
        Event = null!;
        Fsm = null!;
        Localization = null!;
        Network = null!;
        ObjectPool = null!;
        Procedure = null!;
        Resource = null!;
        Scene = null!;
        Setting = null!;
        Sound = null!;
        UI = null!;
        WebRequest = null!;
        BuiltinData = null!;
        Ad = null!;
    }

    /// <summary>
    /// Takes the services by type from the framework root. A new accessor must be filled here, or
    /// it stays null even though IsReady reports true.
    /// </summary>
    private static void InitBuiltinComponents()
    {
        Base = Require<GameSpeedService>();
        Config = Require<ConfigService>();
        DataNode = Require<DataNodeService>();
        DataTable = Require<DataTableService>();
        Debugger = Require<DebugService>();
        Download = Require<DownloadService>();
        Entity = Require<EntityService>();
        Event = Require<EventService>();
        Fsm = Require<StateMachineService>();
        Localization = Require<LocalizationService>();
        Network = Require<NetworkService>();
        ObjectPool = Require<ObjectPoolService>();
        Procedure = Require<ProcedureService>();
        Resource = Require<ResourceService>();
        Scene = Require<SceneService>();
        Setting = Require<SettingsService>();
        Sound = Require<SoundService>();
        UI = Require<UiService>();
        WebRequest = Require<WebRequestService>();
    }

    private static void InitCustomComponents()
    {
        // These two go through the same lookup as the framework's services, so both types must
        // derive from Service to meet Require's constraint.
        BuiltinData = Require<BuiltinDataComponent>();
        Ad = Require<AdComponent>();
    }

    /// <summary>
    /// Turns a missing service into an immediate, named failure instead of a null reference
    /// somewhere later: without an AdComponent the message reads "The services have no
    /// AdComponent."
    /// </summary>
    private static T Require<T>() where T : Service =>
        FrameworkRoot.Get<T>() ?? throw new FrameworkException($"The services have no {typeof(T).Name}.");
}
