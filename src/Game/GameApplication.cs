using Planetbreak.Platform.Assets;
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
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.SceneManagement;
using Planetbreak.Platform.Storage;

namespace MyGameNameSpace;

/// <summary>
/// Starts the game on a host: builds the framework's root node with every service, sets up the
/// entity, sound and UI groups, registers the code-built assets, installs the entry component and
/// readies the procedure machine, which starts at <see cref="ProcedureLaunch"/> once the entry
/// component has published the services (in the first frame).
/// </summary>
public sealed class GameApplication
{
    public const string DictionaryAssetName = "Assets/GameMain/Localization/Dictionary.xml";

    private GameApplication(GameHost host, Node root)
    {
        Host = host;
        Root = root;
    }

    public GameHost Host { get; }

    /// <summary>The framework's root node, "Services", kept across scenes.</summary>
    public Node Root { get; }

    public static GameApplication Launch(GameHost host, IHostActivity? hostActivity, GameApplicationOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        options ??= new GameApplicationOptions();
        GameEntry.Reset();
        StartupFailure.Reset();
        StartupFailureScreen.Attach();

        // Notices of an earlier launch in this process were for its player; this launch's stores load below.
        StoreNotices.Clear();
        HostPlayer.CurrentActivity = hostActivity;
        LocalizationService.SystemLanguageOverride = options.SystemLanguage;

        var root = FrameworkRoot.CreateRootNode(host.World);
        AddServices(root, host, options);
        ConfigureGroups(root);
        GameApplicationAssets.Register(host.Assets);
        Planetbreak.Standalone.StandaloneFlow.Install(host.World.System<SceneChanger>());
        AddGameComponents(root, host, options);
        CameraShakeStep.Install(host);

        root.Get<ProcedureService>()!.Initialize(CreateProcedures(), typeof(ProcedureLaunch));
        root.Add<GameEntry>();
        FocusPause.Attach(host);
        return new GameApplication(host, root);
    }

    /// <summary>The eight procedures, created once with the machine.</summary>
    private static ProcedureStep[] CreateProcedures() =>
    [
        new ProcedureLaunch(),
        new ProcedureSplash(),
        new ProcedureCheckVersion(),
        new ProcedurePreload(),
        new ProcedureChangeScene(),
        new ProcedureMenu(),
        new ProcedureMain(),
        new ProcedureLoad(),
    ];

    private static void AddServices(Node root, GameHost host, GameApplicationOptions options)
    {
        root.Add<GameSpeedService>();
        root.Add<ResourceService>().SetAssets(host.Assets);
        root.Add<ProcedureService>();
        root.Add<StateMachineService>();
        root.Add<EventService>();
        root.Add<EntityService>();
        root.Add<UiService>();
        root.Add<SoundService>();
        root.Add<SceneService>();
        root.Add<ConfigService>();
        root.Add<DataTableService>();
        root.Add<DataNodeService>();

        // The store must know its folder before it wakes and loads.
        var setting = new SettingsService();
        if (options.SettingsFolder != null)
        {
            setting.SetFolder(options.SettingsFolder);
        }

        root.Add(setting);

        root.Add<LocalizationService>().SetDictionaryParser(new XmlLocalizationHelper());
        root.Add<ObjectPoolService>();
        root.Add<DebugService>();
        root.Add<DownloadService>();
        root.Add<NetworkService>();
        root.Add<WebRequestService>();
    }

    private static void ConfigureGroups(Node root)
    {
        var entity = root.Get<EntityService>()!;
        // Hidden objects kept for reuse: enough for 100 shots in flight and for every burst of their
        // hits still fading (3 s each, about 230 at that rate), so a busy battle builds no new
        // objects once under way, even when the volleys ebb and swell again.
        entity.AddEntityGroup(EntityExtension.PlanetGroupName);
        entity.AddEntityGroup(EntityExtension.WeaponGroupName, 128);
        entity.AddEntityGroup(EntityExtension.WeaponOGroupName);
        entity.AddEntityGroup(EntityExtension.EffectGroupName, 256);

        // Two music agents: a new track fades in while the old one fades out.
        var sound = root.Get<SoundService>()!;
        sound.AddSoundGroup(SoundExtension.MusicGroupName, false, false, 1f, 2);
        sound.AddSoundGroup(SoundExtension.SoundGroupName, false, false, 1f, 8);
        sound.AddSoundGroup(SoundExtension.UISoundGroupName, false, false, 1f, 4);

        // Each group draws on its own canvas, 10000 orders per depth.
        var ui = root.Get<UiService>()!;
        ui.GroupDepthType = typeof(UGuiGroupHelper);
        ui.AddGroup("Main", 1);
        ui.AddGroup("Popup", 2);
        ui.AddGroup("Tip", 3);
        ui.AddGroup("Loading", 4);
    }

    /// <summary>The English texts; without their file the game still runs, in Chinese only.</summary>
    private static EnglishTexts? ReadEnglish(GameHost host)
    {
        if (!host.Assets.Exists(EnglishTexts.AssetName))
        {
            Log.Warning("No English texts: " + EnglishTexts.AssetName + " is missing.");
            return null;
        }

        try
        {
            var faults = new List<string>();
            var english = EnglishTexts.Parse(host.Assets.ReadText(EnglishTexts.AssetName), faults);
            foreach (var fault in faults)
            {
                Log.Warning(EnglishTexts.AssetName + " " + fault);
            }

            return english;
        }
        catch (InvalidTextException ex)
        {
            Log.Warning("No English texts: " + ex.Message);
            return null;
        }
    }

    private static void AddGameComponents(Node root, GameHost host, GameApplicationOptions options)
    {
        var builtinData = root.Add<BuiltinDataComponent>();
        builtinData.DictionaryAssetName = DictionaryAssetName;
        if (host.Assets.Exists(DictionaryAssetName))
        {
            try
            {
                builtinData.DefaultDictionary = host.Assets.ReadText(DictionaryAssetName);
            }
            catch (InvalidTextException ex)
            {
                // The game runs without the dictionary's strings; the launch logs why.
                builtinData.DictionaryReadError = ex.Message;
            }
        }

        root.Add(new TextLanguage { English = ReadEnglish(host) });
        root.Add<StoreNoticeDisplay>();
        var ad = root.Add<AdComponent>();
        ad.SimulatedRewards = options.SimulatedRewards;
        ad.CurrentPlatformType = options.PlatformType;
    }
}
