using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using MyGameNameSpace;
using Planetbreak.Desktop;
using Planetbreak.Platform.Assets;
using Planetbreak.Raylib;
using Planetbreak.Raylib.Fonts;
using Planetbreak.Raylib.Window;
using Raylib_cs;

namespace Planetbreak.Bench;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// From nothing to a menu the player can press: open the window, build the font atlas from every
/// code point the content and the code use, install the game as the program does, walk the start-up road (services,
/// settings store, dictionary, config and tables, menu scene, form layouts, pictures) until the
/// menu form is open with its buttons live, then close the window. The baseline is a bare Raylib
/// program that opens the same window, rasterises the same code points from the same fonts (each from the font the atlas takes it from),
/// draws one frame and closes. Target: at most 1.5 × the baseline.
/// Each measurement is a fresh process, as a player's start is: the code is compiled as it first
/// runs and nothing painted is cached yet (the setup warms the font files for both sides alike).
/// Sound is off on both sides. Needs a display: run under xvfb-run and compare the ratio.
/// Both sides rasterise the same 711 code points (content, the program's and the game's literals).
/// Two runs each on the shared build machine (load 15 to 35, so the spread is wide), before and
/// after the atlas was made while the window opens, the code compiled ahead on spare cores, the
/// launch's settings saved once and the menu's pictures painted beside the frames: 3.73 × and
/// 3.80 × → 2.63 × and 2.97 × (medians of ours 1041 and 1208 → 636 and 1061 ms against a bare 275,
/// 328 and 251, 356 ms). What is left is mostly frames: the start-up road takes 13 of them, and
/// each of the last four draws the menu scene (about 30 ms each in software drawing).
/// Then the road was cut to 7 frames (procedures that move on at once share a frame, code-built
/// layouts and scenes resolve in the asking service's update, the scene is built in the frame
/// after the loading screen's first and its outcome is delivered in that frame), the menu scene's
/// meshes were built beside the road and its galaxy forms from its core as the menu opens:
/// 2.65 × (908 against 366 ms, load about 15) → 1.96 × (591 against 313, load about 13) after the
/// frames alone; with all three, at a load of 90 to 98 on 15 cores, 2.53 × and 2.26 × (840 and 842
/// against 338 and 367 ms), where the window and install alone take 360 to 600 ms. In one window
/// of time, alternating fresh processes (load about 92), the road from the installed game to the
/// live menu took 461 to 542 ms before (median 502, 13 frames) and 272 to 358 ms after (median
/// 298, 7 frames). Frames after, at a load of about 14 (ms, logic then drawing): launch 37 to 48
/// (logic 22 to 29: the settings store's durable save 9 to 13 and the dictionary 6), frames 2 to
/// 4 together 27 to 31, the change of scene with the loading screen's first frame 26 to 28 (its
/// layout builds in 13 or 14), the menu scene's build and first drawing 45 to 51 (logic 7), the
/// menu's opening 33 to 42 (logic 5); live at 440 to 472 ms from the start, of which the window,
/// atlas and install are 263 to 284. That was 1.84 × (417 against 224 ms) on a quiet machine.
/// Then the game started while the window opens (the desktop host's head start): on another
/// thread it makes the font atlas, opens the sound device, installs itself and runs its frames
/// without drawing through the scene load and the frame that answers it, so the window's first
/// picture is the menu opening and the main thread only opens the window, uploads the atlas and
/// draws. The window opening itself takes the bare program's time (about 200 ms here, more under
/// load); what is left on ours is one drawing of the menu scene with the menu (50 to 65 ms, its
/// first drawing in software), the upload and the renderer (10 to 15), the host's making (10) and
/// closing (15 to 25). The start-ratio probe (--start-ratio, fresh processes of each side in
/// turns, so both meet the same load) gave medians of 16 rounds: head start to the loading screen
/// 1.39 × (load about 9); on through the scene load 1.31 and 1.34 × against 1.37 and 1.44 × in
/// the same minutes; on through the menu's opening 1.23 and 1.25 × (load 8 to 9, quartiles 1.16
/// to 1.30), and 1.24 × later at a load of about 13. This benchmark then, at loads of 13 to 20:
/// 1.36 × and 1.25 × (medians of ours 326 and 367 ms against a bare 250 and 290); half an hour
/// later, with the setup holding an X connection for both sides, 1.33 × and 1.40 × (403 and 447
/// against 299 and 333, load 3 to 7) while the probe gave 1.26 and 1.31 ×. The bare side
/// now loads each of the atlas's three fonts (Chinese, Korean, Latin).
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.ColdStart, launchCount: 6, warmupCount: 0, iterationCount: 1)]
public class StartToMenuBenchmark
{
    private const int FontBaseSize = 48;
    private const int MaxFrames = 2000;

    // One entry per font of the atlas: its file and the code points the atlas takes from it.
    private byte[][] m_FontFiles = [];
    private int[][] m_FontCodePoints = [];
    private XDisplayConnection? m_Display;

    /// <summary>
    /// Both sides alike: reads the fonts and finds the code points the game draws, and which font
    /// each comes from, by building the desktop's atlas once in a window of its own.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        ReadFontsAndCodePoints();

        // The X server here now and then drops a connection that comes right after another
        // client's close, which crashes the drawing library's window: a connection held from here
        // keeps the measured window's from being such a one, on both sides alike.
        m_Display = XDisplayConnection.Reach();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Display?.Dispose();

    private void ReadFontsAndCodePoints()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        var cjk = assets.ResolveFile(DesktopHost.FontAssetPath);
        var western = assets.ResolveFile(DesktopHost.WesternFontAssetPath);

        using var window = new GameWindow("Code points", vsync: false);
        using var atlas = FontAtlas.FromFiles(cjk, western, FontBaseSize);
        BenchCodePoints.IncludeGameTexts(atlas);
        atlas.Build();
        var faces = atlas.Faces;
        var points = new List<int>[faces.Count];
        for (var f = 0; f < faces.Count; f++)
        {
            points[f] = [];
        }

        for (var cp = 0x20; cp < 0x30000; cp++)
        {
            if (atlas.Contains(cp) && atlas.FaceOf(cp) is { } face)
            {
                points[IndexOf(faces, face)].Add(cp);
            }
        }

        m_FontFiles = [.. faces.Select(f => f.Data)];
        m_FontCodePoints = [.. points.Select(p => p.ToArray())];
    }

    /// <summary>Writes the fonts and their code points for a bare start in another process.</summary>
    internal void SaveFonts(string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(m_FontFiles.Length);
        for (var f = 0; f < m_FontFiles.Length; f++)
        {
            writer.Write(m_FontFiles[f].Length);
            writer.Write(m_FontFiles[f]);
            writer.Write(m_FontCodePoints[f].Length);
            foreach (var cp in m_FontCodePoints[f])
            {
                writer.Write(cp);
            }
        }
    }

    /// <summary>The bare start's fonts as <see cref="SaveFonts"/> wrote them: what a bare program would have at hand.</summary>
    internal static StartToMenuBenchmark WithSavedFonts(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var count = reader.ReadInt32();
        var bench = new StartToMenuBenchmark { m_FontFiles = new byte[count][], m_FontCodePoints = new int[count][] };
        for (var f = 0; f < count; f++)
        {
            bench.m_FontFiles[f] = reader.ReadBytes(reader.ReadInt32());
            var points = new int[reader.ReadInt32()];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = reader.ReadInt32();
            }

            bench.m_FontCodePoints[f] = points;
        }

        return bench;
    }

    private static int IndexOf(IReadOnlyList<FontFace> faces, FontFace face)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i] == face)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"The font {face.Name} is not one of the atlas's.");
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib: window and the same fonts")]
    public int BareWindowAndFont() => BareWindowAndFont(null);

    /// <summary>The bare start, with an optional stamp after each of its steps (the timeline probe).</summary>
    internal int BareWindowAndFont(Action<string>? stamp, Action? onLive = null)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "Bare start");
        stamp?.Invoke("window");
        var fonts = new Font[m_FontFiles.Length];
        for (var f = 0; f < fonts.Length; f++)
        {
            fonts[f] = Raylib.LoadFontFromMemory(".ttf", m_FontFiles[f], FontBaseSize, m_FontCodePoints[f], m_FontCodePoints[f].Length);
        }

        stamp?.Invoke("fonts");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(fonts[0], "星球粉碎者", new Vector2(400f, 200f), 96f, 0f, Color.White);
        Raylib.DrawTextEx(fonts[^1], "Planetbreak", new Vector2(400f, 320f), 48f, 0f, Color.White);
        Raylib.EndDrawing();
        stamp?.Invoke("frame");
        onLive?.Invoke();
        var glyphs = 0;
        foreach (var font in fonts)
        {
            glyphs += font.GlyphCount;
            Raylib.UnloadFont(font);
        }

        Raylib.CloseWindow();
        stamp?.Invoke("closed");
        return glyphs;
    }

    [Benchmark(Description = "Our program: window, font, start-up road, menu")]
    public long StartToInteractiveMenu()
    {
        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
            {
                DataFolder = folder,
                LogToConsole = false,
                VSync = false,
                Audio = false,
            });
            desktop.Install(Desktop.Program.Game);
            while (!MenuIsInteractive())
            {
                if (desktop.FrameCount > MaxFrames)
                {
                    throw new InvalidOperationException($"No menu after {MaxFrames} frames.");
                }

                desktop.Frame();
            }

            return desktop.FrameCount;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }

    /// <summary>The menu is open and its level button takes the pointer.</summary>
    internal static bool MenuIsInteractive()
    {
        if (!GameEntry.IsReady || GameEntry.UI.GetUIForm(UIFormId.MenuForm) is not MenuForm { Available: true } menu)
        {
            return false;
        }

        var button = menu.Node.Find("Buttons/LevelBtn");
        return button is { IsLive: true } && Planetbreak.Platform.UI.CanvasGroup.IsInteractable(button);
    }
}
