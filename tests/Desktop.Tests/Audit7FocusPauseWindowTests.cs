/*
 * Drives the real game in a raylib window from the menu into a battle, then moves the X input
 * focus away and back with external command line tools, checking the pause state after each move.
 * Each stage waits on a condition through RealTimeStep.Until before the next begins, because later
 * checks rely on the state the earlier ones reached. The window ids handed to xdotool come from
 * the helpers at the end, which run a child process and parse its output.
 */
using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Raylib;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests;

using Raylib = Raylib_cs.Raylib;

/// <summary>The real window losing its focus in a battle opens the pause panel; getting it back resumes nothing.</summary>
public sealed class Audit7FocusPauseWindowTests : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-focus-");

    public void Dispose() => m_Data.Dispose();

    [SkippableFact]
    public void Focus_taken_by_another_window_in_a_battle_pauses_it_and_focus_back_leaves_it_paused()
    {
        WindowAvailability.Require();
        XInput.Require();
        using var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions
        {
            DataFolder = m_Data.Path,
            LogToConsole = false,
            VSync = false,
            Audio = false,
            Seed = 3,
        });
        desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified }));
        RealTimeStep.Until(desktop, () => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true }, "the menu");
        ((MenuForm)GameEntry.UI.GetUIForm(UIFormId.MenuForm)!).PlaySignalGame();
        RealTimeStep.Until(desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame.PlanetEntity.Available: true }, "the battle");
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        // The battle counts as paused while its intro runs. Without this wait the later check that
        // losing the focus pauses it could pass on the intro's own pause.
        RealTimeStep.Until(desktop, () => !main.IsGamePause, "the intro to end");

        var ours = OurWindow();
        XInput.Run("windowfocus", "--sync", ours);
        // A few frames let the host take in the focus change. The two checks after them fix the
        // starting point: focused, and no panel open yet.
        desktop.RunFrames(5);
        Assert.True(Raylib.IsWindowFocused(), "the window has the focus to begin with");
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.SettingForm));

        // Focusing the root window takes the focus from the game without a second window having to
        // be opened.
        XInput.Run("windowfocus", "--sync", RootWindow());
        RealTimeStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.SettingForm) is SettingForm { Available: true }, "the pause panel", 120);
        Assert.False(Raylib.IsWindowFocused());
        Assert.True(main.IsGamePause);
        // Read once the pause holds and compared again after sixty more frames with the focus
        // back, so a battle that ran on in between would show as a changed timer.
        var timer = main.UiFormTimer;

        XInput.Run("windowfocus", "--sync", ours);
        desktop.RunFrames(60);
        Assert.True(Raylib.IsWindowFocused());
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.SettingForm), "the panel waits for the player");
        Assert.True(main.IsGamePause);
        Assert.Equal(timer, main.UiFormTimer);
    }

    /// <summary>The X window of this process, as the window manager protocol names its owner.</summary>
    private static string OurWindow() =>
        Output("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>
    /// Finds the line holding the id and turns its hexadecimal number into decimal text. The marker
    /// is 11 characters long, so "Window id: 0x1e3 (the root window)" yields "0x1e3" and then
    /// "483".
    /// </summary>
    private static string RootWindow()
    {
        foreach (var line in Output("xwininfo", "-root").Split('\n'))
        {
            var at = line.IndexOf("Window id: ", StringComparison.Ordinal);
            if (at >= 0)
            {
                var hex = line[(at + 11)..].Split(' ')[0];
                return Convert.ToInt64(hex, 16).ToString(CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException("xwininfo named no root window.");
    }

    private static string Output(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Read to the end before waiting for the exit: a child that fills the output pipe would
        // otherwise block while this process waits for it.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(5000);
        Assert.True(process.HasExited && process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
