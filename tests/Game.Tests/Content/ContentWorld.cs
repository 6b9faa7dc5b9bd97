using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Resource;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// A headless world with the framework's data services on the root node and the settings in a
/// temporary folder: enough for the content helpers and the weapon rules, without the game.
/// </summary>
internal sealed class ContentWorld : IDisposable
{
    /// <summary>The twelve tables of the game in load order, with their row classes.</summary>
    public static readonly (string Name, Type RowType)[] Tables =
    [
        ("Entity", typeof(DREntity)), ("Sound", typeof(DRSound)), ("Scene", typeof(DRScene)), ("Music", typeof(DRMusic)),
        ("UIForm", typeof(DRUIForm)), ("UISound", typeof(DRUISound)), ("Star", typeof(DRStar)), ("Gonglue", typeof(DRGonglue)),
        ("Achievement", typeof(DRAchievement)), ("Shop", typeof(DRShop)), ("Weapon", typeof(DRWeapon)), ("Buff", typeof(DRBuff)),
    ];

    private readonly string m_DataFolder;

    public ContentWorld(string? contentRoot = null)
    {
        m_DataFolder = Directory.CreateTempSubdirectory("planetbreak-content-").FullName;
        UserDataFolder.Override(m_DataFolder);
        Harness = Harness.Create(contentRoot);
        var root = FrameworkRoot.CreateRootNode(Harness.World);
        Event = root.Add<EventService>();
        Resource = root.Add<ResourceService>();
        DataTable = root.Add<DataTableService>();
        Config = root.Add<ConfigService>();
        Setting = root.Add<SettingsService>();
        Localization = root.Add<LocalizationService>();
    }

    public Harness Harness { get; }

    public CaptureLogSink Log => Harness.Log;

    public EventService Event { get; }

    public ResourceService Resource { get; }

    public DataTableService DataTable { get; }

    public ConfigService Config { get; }

    public SettingsService Setting { get; }

    public LocalizationService Localization { get; }

    /// <summary>The text of a shipped content file.</summary>
    public static string ShippedText(string assetPath) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, assetPath));

    /// <summary>Builds the shipped tables now, straight from their files; a table that fails fails the test.</summary>
    public ContentWorld WithShippedTables()
    {
        foreach (var (name, rowType) in Tables)
        {
            var result = DataTable.CreateTable(rowType, null, ShippedText(AssetUtility.GetDataTableAsset(name, false)));
            Assert.True(result.Success, $"{name}: {result.ErrorWithLine}");
        }

        return this;
    }

    public ITable<T> Table<T>() where T : DataRow =>
        DataTable.GetTable<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not loaded.");

    public void Dispose()
    {
        Harness.Dispose();
        FrameworkRoot.Reset();
        UserDataFolder.Override(null);
        Directory.Delete(m_DataFolder, true);
    }
}
