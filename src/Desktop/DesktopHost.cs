using MyGameNameSpace;
using Planetbreak.Desktop.Diagnostics;
using Planetbreak.Desktop.Startup;
using Planetbreak.Desktop.Window;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Scene;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop;

/// <summary>
/// The desktop program's host: drives the window's backend it is given, owns the game host, runs
/// the frame loop, and handles what belongs to the window rather than the game (fullscreen keys,
/// screenshots, the crash log, saving on close). The game is installed through a callback, so the
/// program reads: create the host, install the game, run. The window opens during the install,
/// while the game installs itself and runs its first frames on another thread (<see cref="HeadStart"/>).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string FontAssetPath = "Assets/Fonts/DroidSansFallbackFull.ttf";

    /// <summary>The CJK font has no Latin letters or digits; this one draws them.</summary>
    public const string WesternFontAssetPath = "Assets/Fonts/DejaVuSans.ttf";
    public const string LogFileName = "planetbreak.log";

    private readonly AssetRegistry m_Assets;
    private readonly string m_ContentFolder;
    private readonly IWindowBackend m_Backend;
    private IAudioDevice? m_Audio;
    private bool m_HasFont;
    private IGameWindow? m_Window;
    private readonly WindowPlacement? m_KeptWindow;
    private string m_Title;
    private readonly FileLogSink? m_FileLog;
    private readonly ConsoleLogSink? m_ConsoleLog;
    private volatile bool m_CloseAsked;
    private bool m_Installed;
    private int m_ScenesLoaded;
    private bool m_Closed;
    private bool m_Disposed;
    private ScreenshotToast? m_ScreenshotToast;

    /// <param name="backend">The window's drawing library; the host disposes it.</param>
    public DesktopHost(IWindowBackend backend, DesktopOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(backend);
        m_Backend = backend;
        Options = options ?? new DesktopOptions();
        if (Options.DataFolder != null)
        {
            UserDataFolder.Override(Options.DataFolder);
        }

        DataFolder = UserDataFolder.Path;
        string? fileLogRefused = null;
        if (Options.LogToFile)
        {
            // A data folder that can not be made (a plain file in its place) costs the log file,
            // not the game: the stores tell the player, and the terminal still gets the log.
            try
            {
                m_FileLog = new FileLogSink(Path.Combine(DataFolder, LogFileName), keepPrevious: true);
                Log.AddSink(m_FileLog);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                fileLogRefused = ex.Message;
            }
        }

        if (Options.LogToConsole)
        {
#pragma warning disable RS0030 // The desktop program writes its log to the terminal it was started from.
            m_ConsoleLog = new ConsoleLogSink(Console.Out, !Console.IsOutputRedirected, playerOnly: true);
#pragma warning restore RS0030
            Log.AddSink(m_ConsoleLog);
        }

        // The log's first line says which game wrote it.
        Log.Engine.Info($"Planetbreak {GameVersion.Text}");
        if (fileLogRefused != null)
        {
            Log.Player.Warning($"The log file can not be written in '{DataFolder}' ({fileLogRefused}); the game goes on without it.");
        }

        FrameworkRoot.Reset();
        var assets = m_Assets = new AssetRegistry(Options.ContentRoot ?? AssetRegistry.DefaultContentRoot);
        m_ContentFolder = Path.Combine(assets.ContentRoot, "Assets", "GameMain");
        m_Title = Options.Title;
        try
        {
            m_KeptWindow = Options.RemembersWindow ? WindowMemory.Read(DataFolder) : null;
            var opensAt = m_KeptWindow is { } kept && WindowMemory.IsSensibleSize(kept) ? kept : new WindowPlacement(0, 0, Options.Width, Options.Height, false);
            backend.PlanWindow(opensAt.Width, opensAt.Height);
            Host = new GameHost(backend, assets, Options.Seed);
            EngineSystems.Install(Host);
            Host.AddStep(FramePhase.AfterScripts, new WindowTitleStep(this));
        }
        catch
        {
            RemoveLogSinks();
            throw;
        }
    }

    public DesktopOptions Options { get; }

    public GameHost Host { get; }

    /// <summary>Where the log, crash log and screenshots go.</summary>
    public string DataFolder { get; }

    public string ScreenshotFolder => Path.Combine(DataFolder, "Screenshots");

    /// <summary>The window's title; one set before the window is open is given to it when it is.</summary>
    public string Title
    {
        get => m_Title;
        set
        {
            m_Title = value;
            if (m_Window != null)
            {
                m_Window.Title = value;
            }
        }
    }

    public bool IsFullscreen => m_Window?.IsFullscreen ?? false;

    /// <summary>The open window; none before the install opened it.</summary>
    public IGameWindow? Window => m_Window;

    /// <summary>Runs at the start of every frame in the window, not the head start's (tests put faults here).</summary>
    public event Action? BeforeFrame;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Whether sound plays through a real device (otherwise the game runs silent); known once the game is installed.</summary>
    public bool HasAudioDevice => m_Audio != null;

    /// <summary>
    /// Opens the window and installs the game. While the window opens, another thread opens the
    /// sound device, makes the font atlas (every code point the shipped text content and the
    /// string literals of the program, the game and the caller use), lets the game set itself up
    /// on the host (services, scenes, forms) and runs its first frames without drawing, until one
    /// has something to show and no scene is on its way (see <see cref="HeadStart"/>); that picture
    /// is the window's first. The install must not touch the window or the drawing library. Once only.
    /// </summary>
    public void Install(Action<DesktopHost> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        if (m_Installed)
        {
            throw new InvalidOperationException("The game is already installed.");
        }

        m_Installed = true;
        var head = HeadStart.Begin(
            () =>
            {
                // Spare cores compile the code of the start-up road before the main thread gets there.
                JitWarmup.Start(typeof(Platform.Core.Node).Assembly, typeof(MyGameNameSpace.GameEntry).Assembly, typeof(DesktopHost).Assembly, m_Backend.GetType().Assembly);
                MakeFont(install.Method.Module.Assembly);
                OpenAudio();
                install(this);
                Log.Engine.Info($"Font atlas built: {m_Backend.GlyphCount} glyphs.");
            },
            HeadFrame,
            SceneOnItsWay,
            () => m_CloseAsked);
        IGameWindow window;
        try
        {
            window = m_Backend.OpenWindow(m_Title, Options.VSync);
        }
        catch
        {
            // The game's thread ends before the window's failure is reported; what it threw is moot.
            head.Finish();
            throw;
        }

        var error = head.Finish();
        GoLive(window);
        error?.Throw();
        if (head.EndsWithPicture)
        {
            m_Backend.Render(Host.World);
        }
    }

    /// <summary>
    /// Makes the font atlas and the UI's text metrics from it. Its code points are gathered and its
    /// glyphs rasterised on yet another thread, so the install goes on meanwhile; the first
    /// measured text waits for them. The atlas needs the window only for its upload.
    /// </summary>
    private void MakeFont(System.Reflection.Assembly installer)
    {
        // The first atlas holds the content's texts, the installer's literals (the program's, or a test's own) and the game's.
        var texts = new[] { installer, typeof(MyGameNameSpace.DRSound).Assembly };
        try
        {
            UiSystem.Of(Host.World).TextMeasurer = m_Backend.MakeFont(
                m_Assets.ResolveFile(FontAssetPath), m_Assets.ResolveFile(WesternFontAssetPath), Options.FontBaseSize, m_ContentFolder, texts);
        }
        catch (Exception ex) when (FontProblem.Describe(ex) is { } problem)
        {
            throw new MissingRequirementException(
                $"Planetbreak cannot draw its texts: {problem}; reinstall the game so that the Assets/Fonts folder beside it is complete.", ex);
        }

        m_HasFont = true;
    }

    /// <summary>
    /// Opens the sound device, which takes a sound server a good part of a tenth of a second: here
    /// it does so while the window opens. Without a device the world keeps its silent device,
    /// which still ends voices on time.
    /// </summary>
    private void OpenAudio()
    {
        if (!Options.Audio)
        {
            return;
        }

        m_Audio = m_Backend.OpenAudio(m_Assets);
        if (m_Audio != null)
        {
            AudioSystem.Of(Host.World).Device = m_Audio;
        }
    }

    /// <summary>Asked after each frame before the window: whether a scene is loading or was loaded in that frame.</summary>
    private bool SceneOnItsWay()
    {
        if (FrameworkRoot.Get<SceneService>() is not { } scenes)
        {
            return false;
        }

        var loaded = scenes.CompletedLoads != m_ScenesLoaded;
        m_ScenesLoaded = scenes.CompletedLoads;
        return loaded || scenes.IsLoadingAnyScene;
    }

    /// <summary>One frame before the window is open: the game's step without input or drawing.</summary>
    private bool HeadFrame(float deltaSeconds)
    {
        Host.Step(deltaSeconds);
        FrameCount++;
        return m_Backend.HasPicture(Host.World);
    }

    /// <summary>Hands the open window to the frames: the atlas's upload, the renderer, the title.</summary>
    private void GoLive(IGameWindow window)
    {
        m_Window = window;
        window.Title = m_Title;
        if (m_KeptWindow != null)
        {
            window.Place(WindowMemory.Choose(m_KeptWindow, window.Monitors, Options.Width, Options.Height));
        }

        if (!m_HasFont)
        {
            // The install failed before the atlas was made: nothing can be drawn.
            return;
        }

        m_Backend.GoLive();
    }

    /// <summary>Runs frames until the window is closed; returns the process exit code.</summary>
    public int Run()
    {
        try
        {
            while (!m_Backend.CloseRequested && !m_CloseAsked)
            {
                Frame();
            }

            Close();
            return 0;
        }
        catch (Exception ex)
        {
            ReportCrash(ex);
            return 1;
        }
    }

    /// <summary>One frame: the window's own keys, then the game's frame with the window's frame time.</summary>
    public void Frame() => Frame(m_Window?.FrameSeconds ?? 0f);

    /// <summary>One frame that advances the game by a given time (benchmarks replay the same battle with it).</summary>
    public void Frame(float deltaSeconds)
    {
        var window = m_Window ?? throw new InvalidOperationException("Install the game before running frames: the window opens there.");
        BeforeFrame?.Invoke();
        window.HandleKeys();
        string? screenshot = null;
        if (window.ScreenshotKeyPressed)
        {
            Directory.CreateDirectory(ScreenshotFolder);
            screenshot = ScreenshotNames.NextFreeName(ScreenshotFolder);
            m_Backend.CaptureNextFrame(screenshot);
        }

        Host.Step(deltaSeconds);
        FrameCount++;
        if (screenshot != null && m_Backend.LastCapture is { } capture && capture.Path == screenshot)
        {
            // Shown from the next frame on, so the notice is not in the picture it tells of.
            (m_ScreenshotToast ??= ScreenshotToastLayout.Create(Host.World)).Show(capture.Path, capture.Saved);
        }
    }

    /// <summary>The notice of the last screenshot; none before the first.</summary>
    public ScreenshotToast? ScreenshotToast => m_ScreenshotToast;

    /// <summary>Runs a number of frames (tests, benchmarks).</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Saves the next frame to a PNG file and runs that frame; true when it was written.</summary>
    public bool CaptureFrame(string path)
    {
        m_Backend.CaptureNextFrame(path);
        Frame();
        return m_Backend.LastCapture is { } c && c.Path == path && c.Saved;
    }

    /// <summary>Ends <see cref="Run"/> after the current frame, as closing the window does (safe from any thread).</summary>
    public void RequestClose() => m_CloseAsked = true;

    /// <summary>Runs the close hooks once (the stores save there).</summary>
    public void Close()
    {
        if (!m_Closed)
        {
            m_Closed = true;
            if (Options.RemembersWindow && m_Window != null)
            {
                WindowMemory.Write(DataFolder, m_Window.Placement);
            }

            Host.Close();
        }
    }

    /// <summary>Logs the error, writes crash.log beside the log file and closes the game's side cleanly.</summary>
    public string? ReportCrash(Exception error)
    {
        // What the machine lacks is said in its own sentence; the crash log keeps the details.
        var missing = error is MissingRequirementException;
        Log.Engine.Error(missing ? error.Message : $"Unhandled exception: {error}");
        var path = CrashLog.Write(DataFolder, error, FrameCount);
        if (path != null && !missing)
        {
            Log.Engine.Error($"Crash log written to {path}");
        }

        Close();
        return path;
    }

    public void Dispose()
    {
        if (m_Disposed)
        {
            return;
        }

        m_Disposed = true;
        Close();
        Host.Dispose();

        // The backend lets the font, the window and last the sound device go.
        m_Backend.Dispose();
        RemoveLogSinks();
    }

    private void RemoveLogSinks()
    {
        if (m_FileLog != null)
        {
            Log.RemoveSink(m_FileLog);
            m_FileLog.Dispose();
        }

        if (m_ConsoleLog != null)
        {
            Log.RemoveSink(m_ConsoleLog);
        }
    }
}
