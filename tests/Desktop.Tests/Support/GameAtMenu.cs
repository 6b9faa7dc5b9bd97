using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Raylib;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// The real game in a real window over a scratch user data folder, installed on the desktop host
/// with the Raylib backend, and the steps a window test takes with it: frames, waits with a limit,
/// game seconds and screenshots. <see cref="Open"/> brings it to its live menu. When no window can
/// be opened, <see cref="Require"/> skips (outside CI) or fails (in CI) with the reason.
/// </summary>
public sealed class GameAtMenu : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-game-");
    private readonly DesktopHost? m_Desktop;
    private readonly string? m_Failure;

    /// <summary>Makes the host and installs the game; does not wait for the menu.</summary>
    public GameAtMenu(GameWindowOptions options)
    {
        Options = options;
        if (!WindowAvailability.HasDisplay)
        {
            m_Failure = "no display (DISPLAY and WAYLAND_DISPLAY are unset)";
            return;
        }

        try
        {
            var size = new DesktopOptions();
            m_Desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
            {
                Width = options.Width ?? size.Width,
                Height = options.Height ?? size.Height,
                DataFolder = m_Data.Path,
                ContentRoot = options.ContentRoot,
                LogToConsole = false,
                VSync = false,
                Audio = options.Audio,
                Seed = options.Seed,
            });
            options.BeforeInstall?.Invoke(m_Desktop);
            m_Desktop.Install(Install);
        }
        catch (InvalidOperationException ex)
        {
            m_Failure = ex.Message;
            m_Desktop?.Dispose();
            m_Desktop = null;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameWindowOptions Options { get; }

    /// <summary>The host, or a skip/failure with the reason no window could be had.</summary>
    public DesktopHost Desktop => Require();

    /// <summary>The sponsor overlay's host, when the game was given one.</summary>
    public DesktopAdHost? Ads { get; private set; }

    /// <summary>Opens the game and steps it until its menu is live; skips or fails when no window can be had.</summary>
    public static GameAtMenu Open(GameWindowOptions options)
    {
        var game = new GameAtMenu(options);
        try
        {
            game.WaitForMenu();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public DesktopHost Require()
    {
        WindowAvailability.Require(m_Failure);
        return m_Desktop!;
    }

    /// <summary>Steps until the menu procedure runs and holds its menu form, open; returns the form.</summary>
    public MenuForm WaitForMenu(int maxFrames = 3000)
    {
        Until(() => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu { MenuForm: MenuForm { Available: true } }, "the menu", maxFrames);
        return (MenuForm)((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).MenuForm!;
    }

    /// <summary>Steps until the form is open and faded in; returns it.</summary>
    public T WaitForForm<T>(UIFormId id, int maxFrames = 3000)
        where T : UGuiForm
    {
        T? form = null;
        Until(() => GameEntry.IsReady && (form = GameEntry.UI.GetUIForm(id) as T) is { Available: true } && form.CanvasGroup.Alpha >= 1f, typeof(T).Name, maxFrames);
        return form!;
    }

    public void Frames(int count)
    {
        if (Options.RealTime)
        {
            Desktop.RunFrames(count);
        }
        else
        {
            FixedStep.Frames(Desktop, count);
        }
    }

    /// <summary>Runs frames until the condition holds, checked before each; fails naming what was awaited.</summary>
    public void Until(Func<bool> condition, string awaited, int maxFrames = 3000)
    {
        if (Options.RealTime)
        {
            RealTimeStep.Until(Desktop, condition, awaited, maxFrames);
        }
        else
        {
            FixedStep.Until(Desktop, condition, awaited, maxFrames);
        }
    }

    /// <summary>Runs until the current world's scaled clock has moved on by the span.</summary>
    public void GameSeconds(float seconds, int maxFrames = 3000) => FixedStep.GameSeconds(Desktop, seconds, maxFrames);

    /// <summary>Runs a few frames so the picture settles, then saves the next one and reads it back.</summary>
    public Screenshot Capture(string name, int settleFrames = 3) => FixedStep.Capture(Desktop, name, settleFrames);

    public void Dispose()
    {
        m_Desktop?.Dispose();
        if (Ads != null)
        {
            HostPlayer.CurrentActivity = null;
        }

        m_Data.Dispose();
    }

    private void Install(DesktopHost desktop)
    {
        if (Options.Program)
        {
            Ads = Program.InstallGame(desktop);
            return;
        }

        Ads = Options.Sponsor ? new DesktopAdHost(desktop.Host) : null;
        GameApplication.Launch(desktop.Host, Ads, new GameApplicationOptions { SystemLanguage = Options.Language });
    }
}
