using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Desktop.Fonts;
using Planetbreak.Desktop.Window;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.UI;
using Raylib_cs;

namespace Planetbreak.Bench;

/// <summary>
/// From nothing to an interactive menu: the desktop program's start (window, font atlas of the
/// game's code points, audio, the game's start-up road until the menu's buttons take the
/// pointer) against a bare Raylib program that opens a window and builds a font of the same
/// code points. Each operation opens and closes its window. Target: ratio at most 1.5.
/// Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 8)]
public class StartupBenchmarks
{
    private int[] m_CodePoints = [];
    private byte[] m_FontFile = [];

    [GlobalSetup]
    public void Setup()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        using var window = new GameWindow("Startup benchmark setup", vsync: false);
        using var atlas = FontAtlas.FromFiles(assets.ResolveFile(DesktopHost.FontAssetPath), assets.ResolveFile(DesktopHost.WesternFontAssetPath), 48);
        BenchCodePoints.IncludeGameTexts(atlas);
        atlas.Build();
        var codePoints = new List<int>();
        for (var cp = 0x20; cp < 0x30000; cp++)
        {
            if (atlas.Contains(cp))
            {
                codePoints.Add(cp);
            }
        }

        m_CodePoints = [.. codePoints];
        m_FontFile = File.ReadAllBytes(assets.ResolveFile(DesktopHost.FontAssetPath));
    }

    [Benchmark(Baseline = true)]
    public void BareWindowAndFont()
    {
        using var window = new GameWindow("Bare start", vsync: false);
        var font = Raylib.LoadFontFromMemory(".ttf", m_FontFile, 48, m_CodePoints, m_CodePoints.Length);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, "闯关模式", new System.Numerics.Vector2(10, 10), 32, 0, Color.White);
        Raylib.EndDrawing();
        Raylib.UnloadFont(font);
    }

    [Benchmark]
    public void GameToInteractiveMenu()
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var desktop = new DesktopHost(new DesktopOptions { DataFolder = folder, LogToConsole = false, VSync = false });
            desktop.Install(d => Desktop.Program.InstallGame(d));
            for (var i = 0; i < 2000 && !MenuIsInteractive(); i++)
            {
                desktop.Frame();
            }

            if (!MenuIsInteractive())
            {
                throw new InvalidOperationException("The menu never became interactive.");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static bool MenuIsInteractive()
    {
        if (!GameEntry.IsReady || GameEntry.Procedure.CurrentProcedure is not ProcedureMenu)
        {
            return false;
        }

        var buttons = new List<Button>();
        Platform.Core.World.Current.FindAll(buttons);
        foreach (var b in buttons)
        {
            if (b.Node.Name == "LevelBtn" && b.Node.IsLive && CanvasGroup.IsInteractable(b.Node))
            {
                return true;
            }
        }

        return false;
    }
}
