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
using Planetbreak.Platform.Framework.Fsm;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Network;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Framework.Procedure;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Framework.Scene;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Framework.Sound;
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
    public static BaseComponent Base { get; private set; } = null!;

    public static ConfigComponent Config { get; private set; } = null!;

    public static DataNodeComponent DataNode { get; private set; } = null!;

    public static DataTableComponent DataTable { get; private set; } = null!;

    public static DebuggerComponent Debugger { get; private set; } = null!;

    public static DownloadComponent Download { get; private set; } = null!;

    public static EntityComponent Entity { get; private set; } = null!;

    public static EventComponent Event { get; private set; } = null!;

    public static FsmComponent Fsm { get; private set; } = null!;

    public static LocalizationComponent Localization { get; private set; } = null!;

    public static NetworkComponent Network { get; private set; } = null!;

    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;

    public static ProcedureComponent Procedure { get; private set; } = null!;

    public static ResourceComponent Resource { get; private set; } = null!;

    public static SceneComponent Scene { get; private set; } = null!;

    public static SettingComponent Setting { get; private set; } = null!;

    public static SoundComponent Sound { get; private set; } = null!;

    public static UIComponent UI { get; private set; } = null!;

    public static WebRequestComponent WebRequest { get; private set; } = null!;

    public static BuiltinDataComponent BuiltinData { get; private set; } = null!;

    public static AdComponent Ad { get; private set; } = null!;

    /// <summary>Whether an entry has published the accessors in this process.</summary>
    public static bool IsReady { get; private set; }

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

    private static void InitBuiltinComponents()
    {
        Base = Require<BaseComponent>();
        Config = Require<ConfigComponent>();
        DataNode = Require<DataNodeComponent>();
        DataTable = Require<DataTableComponent>();
        Debugger = Require<DebuggerComponent>();
        Download = Require<DownloadComponent>();
        Entity = Require<EntityComponent>();
        Event = Require<EventComponent>();
        Fsm = Require<FsmComponent>();
        Localization = Require<LocalizationComponent>();
        Network = Require<NetworkComponent>();
        ObjectPool = Require<ObjectPoolComponent>();
        Procedure = Require<ProcedureComponent>();
        Resource = Require<ResourceComponent>();
        Scene = Require<SceneComponent>();
        Setting = Require<SettingComponent>();
        Sound = Require<SoundComponent>();
        UI = Require<UIComponent>();
        WebRequest = Require<WebRequestComponent>();
    }

    private static void InitCustomComponents()
    {
        BuiltinData = Require<BuiltinDataComponent>();
        Ad = Require<AdComponent>();
    }

    private static T Require<T>() where T : FrameworkComponent =>
        FrameworkRoot.Get<T>() ?? throw new GameFrameworkException($"Can not find the framework component '{typeof(T).Name}'.");
}
