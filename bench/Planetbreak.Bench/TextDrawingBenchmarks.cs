using System.Numerics;
using BenchmarkDotNet.Attributes;
using Planetbreak.Platform.Assets;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Window;
using Raylib_cs;

namespace Planetbreak.Bench;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// One line of N CJK glyphs drawn through our glyph map against the drawing library's own
/// DrawTextEx over a font with the same glyphs (the game's code points). Both queue quads into
/// the same vertex batch; every iteration of 512 lines ends with a presented frame (not timed),
/// so the GPU's queue never grows without bound. Small glyphs keep the measure on the CPU side.
/// Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(512)]
public class TextDrawingBenchmarks
{
    private GameWindow? m_Window;
    private FontAtlas? m_Atlas;
    private TextDrawer? m_Drawer;
    private Font m_Font;
    private string m_Text = string.Empty;

    [Params(16, 64, 256)]
    public int Glyphs { get; set; }

    [GlobalSetup]
    public unsafe void Setup()
    {
        m_Window = new GameWindow("Text benchmark", vsync: false);
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        var cjk = assets.ResolveFile(Desktop.DesktopHost.FontAssetPath);
        m_Atlas = FontAtlas.FromFiles(cjk, assets.ResolveFile(Desktop.DesktopHost.WesternFontAssetPath), 48);
        BenchCodePoints.IncludeGameTexts(m_Atlas);
        m_Text = BenchCodePoints.CjkText(Glyphs);
        m_Atlas.Include(m_Text);
        m_Atlas.Build();
        m_Drawer = new TextDrawer(m_Atlas);

        // The same code points in a font of the library's own.
        var codePoints = new List<int>();
        for (var cp = 0x20; cp < 0x30000; cp++)
        {
            if (m_Atlas.Contains(cp))
            {
                codePoints.Add(cp);
            }
        }

        var cps = codePoints.ToArray();
        m_Font = Raylib.LoadFontFromMemory(".ttf", File.ReadAllBytes(cjk), 48, cps, cps.Length);
        Raylib.BeginDrawing();
    }

    private const float Size = 12f;

    [Benchmark(Baseline = true)]
    public void RaylibDrawTextEx() => Raylib.DrawTextEx(m_Font, m_Text, new Vector2(10, 10), Size, 0, Color.White);

    [Benchmark]
    public void GlyphMapDrawLine() => m_Drawer!.DrawLine(m_Text, new Vector2(10, 60), Size, Color.White);

    [IterationCleanup]
    public void Present()
    {
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.EndDrawing();
        Raylib.UnloadFont(m_Font);
        m_Atlas?.Dispose();
        m_Window?.Dispose();
    }
}
