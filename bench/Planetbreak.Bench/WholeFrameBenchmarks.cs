using BenchmarkDotNet.Attributes;
using Planetbreak.Desktop;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Hosting;
using Planetbreak.Raylib;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Window;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Bench;

/// <summary>
/// A whole frame of the showcase scene in the real window: the desktop host's frame (input, game
/// step, drawing through our renderer, present) against a bare Raylib program drawing the same
/// meshes and texts. The Ratio column is ours over the bare one; the target is at most 1.25.
/// Needs a display: run under xvfb-run (software rendering: compare the ratio, not the times).
/// </summary>
[MemoryDiagnoser]
public class WholeFrameBenchmarks
{
    private DesktopHost? m_Desktop;
    private BareRaylibShowcase? m_Bare;
    private Harness? m_SceneSource;

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs()
    {
        m_Desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "planetbreak-bench"),
            LogToConsole = false,
            VSync = false,
            Audio = false,
        });
        m_Desktop.Install(d =>
        {
            var scene = ShowcaseScene.Build(d.Host.World);
            scene.Planet.Add<ShowcaseDemo>().Attach(scene);
        });
        m_Desktop.RunFrames(120);
    }

    [GlobalSetup(Target = nameof(BareRaylibFrame))]
    public void SetupBare()
    {
        // The same scene, built headless for its meshes, textures, sparks and texts.
        m_SceneSource = Harness.Create();
        var scene = ShowcaseScene.Build(m_SceneSource.World);
        m_SceneSource.Frames(120);

        var window = new GameWindow("Bare frame", vsync: false);
        _ = window;
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        var atlas = FontAtlas.FromFiles(assets.ResolveFile(DesktopHost.FontAssetPath), assets.ResolveFile(DesktopHost.WesternFontAssetPath), 48);
        BenchCodePoints.IncludeGameTexts(atlas);
        atlas.Include(scene.TitleText.Value);
        atlas.Build();
        var codePoints = new List<int>();
        for (var cp = 0x20; cp < 0x30000; cp++)
        {
            if (atlas.Contains(cp))
            {
                codePoints.Add(cp);
            }
        }

        atlas.Dispose();
        m_Bare = new BareRaylibShowcase(scene, File.ReadAllBytes(assets.ResolveFile(DesktopHost.FontAssetPath)), [.. codePoints], 720f);
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => m_Bare!.DrawFrame();

    [Benchmark]
    public void OurFrame() => m_Desktop!.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Desktop?.Dispose();
        m_Bare?.Dispose();
        m_SceneSource?.Dispose();
    }
}
