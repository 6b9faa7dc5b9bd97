/*
 * Times three amounts of work over the same shipped content: counting cells, parsing into rows,
 * and a whole launch. Setup reads the texts once and builds a harness with the two services, which
 * SplitCells and ParseAll then use on every call, so reading files is outside their figures.
 * LaunchToMenu shares none of that: it makes its own harness and settings folder each time, and
 * its file reading is part of what is timed.
 */
using BenchmarkDotNet.Attributes;
using MyGameNameSpace;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Bench;

/// <summary>
/// The preload: the default config and the twelve tables of the shipped content, parsed into
/// their rows. The baseline is the least any reader must do with the same text: cut every line
/// into its cells. The start-up road runs the real game headless from launch to the menu
/// procedure: services, settings store, dictionary, the thirteen files through the resource
/// queue, and the menu scene.
/// </summary>
[MemoryDiagnoser]
public class PreloadBenchmark
{
    /// <summary>
    /// Filled once by Setup and only read afterwards; each text stays paired with the row type it
    /// is parsed into.
    /// </summary>
    private readonly List<(Type RowType, string Text)> m_Tables = [];
    private string m_ConfigText = string.Empty;
    private Harness m_Harness = null!;
    private DataTableService m_DataTable = null!;
    private ConfigService m_Config = null!;

    [GlobalSetup]
    public void Setup()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        m_ConfigText = assets.ReadText(AssetUtility.GetConfigAsset(ProcedurePreload.DefaultConfigName, false));
        foreach (var name in ProcedurePreload.DataTableNames)
        {
            // An unknown table name stops the run here, before anything is timed.
            var rowType = DataRowTypes.Find(DataTableExtension.DataRowClassPrefixName + name)
                ?? throw new InvalidOperationException("No row type for table " + name);
            m_Tables.Add((rowType, assets.ReadText(AssetUtility.GetDataTableAsset(name, false))));
        }

        m_Harness = Harness.Create();
        Log.ClearSinks();
        var root = m_Harness.World.CreateRoot("Services");
        m_DataTable = root.Add<DataTableService>();
        m_Config = root.Add<ConfigService>();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Harness.Dispose();

    /// <summary>
    /// The total is returned so that the counting cannot be optimised away as unused work.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Cut the thirteen files into cells")]
    public int SplitCells()
    {
        var cells = CountCells(m_ConfigText);
        foreach (var (_, text) in m_Tables)
        {
            cells += CountCells(text);
        }

        return cells;
    }

    [Benchmark(Description = "Parse the config and the twelve tables")]
    public int ParseAll()
    {
        // The services outlive each call, so the last call's configs, and below each table, are
        // removed first; every call then parses from nothing.
        m_Config.RemoveAllConfigs();
        if (!m_Config.ParseConfig(m_ConfigText).Success)
        {
            throw new InvalidOperationException("The config does not parse.");
        }

        var rows = 0;
        foreach (var (rowType, text) in m_Tables)
        {
            m_DataTable.RemoveTable(rowType);
            var result = m_DataTable.CreateTable(rowType, null, text);
            if (!result.Success)
            {
                throw new InvalidOperationException(result.ErrorWithLine);
            }

            rows += result.Table!.Count;
        }

        return rows;
    }

    [Benchmark(Description = "Start-up road from launch to the menu, headless")]
    public void LaunchToMenu()
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench", Guid.NewGuid().ToString("N"));
        // The override must stand before the harness is created and the game launched, so that
        // user data goes to this call's own folder. It is lifted, and the folder deleted, only
        // after the harness is disposed.
        UserDataFolder.Override(folder);
        using (var harness = Harness.Create())
        {
            Log.ClearSinks();
            GameApplication.Launch(harness.Host, null, new GameApplicationOptions { SettingsFolder = folder });
            harness.WaitUntil(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu, "the menu procedure");
        }

        UserDataFolder.Override(null);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Counts tabs plus one for each line, skipping empty lines and those starting with '#'. A '#'
    /// line followed by a line with two tabs gives 0 + 3 = 3 cells.
    /// </summary>
    private static int CountCells(string text)
    {
        var cells = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            cells += line.Count('\t') + 1;
        }

        return cells;
    }
}
