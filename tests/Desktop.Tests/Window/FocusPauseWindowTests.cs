/*
 * Checks with real X focus changes that a battle pauses when its window loses the focus and stays
 * paused when the focus returns. The game runs on real time, because the events come from the X
 * server and not from the test. The test gives the window the focus, moves it to the root window,
 * then gives it back, and waits each time until the game has noticed. The helpers below find the
 * two window ids by running command line tools and reading what they print.
 */
using System.Diagnostics;
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests.Window;

using Raylib = Raylib_cs.Raylib;

/// <summary>The real window losing its focus in a battle opens the pause panel; getting it back resumes nothing.</summary>
public sealed class FocusPauseWindowTests
{
    [SkippableFact]
    public void Focus_taken_by_another_window_in_a_battle_pauses_it_and_focus_back_leaves_it_paused()
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 3, RealTime = true });
        XInput.Require();
        // Records each change the host reports, true for gained and false for lost, so the test
        // can check order and number and not only the last state.
        var focusSeen = new List<bool>();
        game.Desktop.Host.FocusChanged += focusSeen.Add;
        game.WaitForMenu().PlaySignalGame();
        game.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain { CurrentGame.PlanetEntity.Available: true }, "the battle");
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        game.Until(() => !main.IsGamePause, "the intro to end");

        var ours = OurWindow();
        XInput.Run("windowfocus", "--sync", ours);
        // The focus has to be held before it can be lost; without this wait the later step might
        // change nothing and no event would come.
        game.Until(() => Raylib.IsWindowFocused(), "the window to have the focus to begin with", 120);
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.SettingForm));

        // Drops what was recorded while the window first got the focus, so that the list starts
        // with the loss.
        focusSeen.Clear();
        // Focus on the root window means no application window has it, so no second program is
        // needed to take it away.
        XInput.Run("windowfocus", "--sync", RootWindow());
        game.Until(() => GameEntry.UI.GetUIForm(UIFormId.SettingForm) is SettingForm { Available: true }, "the pause panel", 120);
        Assert.Equal([false], focusSeen);
        Assert.False(Raylib.IsWindowFocused());
        Assert.True(main.IsGamePause);
        // Read while paused; a battle that went on again would move it during the ten frames
        // below, so the exact comparison at the end catches even a short resume.
        var timer = main.UiFormTimer;

        // The game hears of the focus coming back in a frame of its own; the frames after it are
        // where a resume would show.
        XInput.Run("windowfocus", "--sync", ours);
        // Two entries are the loss and the return. Waiting on the list, and not on Raylib, makes
        // sure the game itself has been told before the ten frames are counted.
        game.Until(() => focusSeen.Count == 2, "the game to hear the focus come back", 120);
        Assert.Equal([false, true], focusSeen);
        game.Frames(10);
        Assert.True(Raylib.IsWindowFocused());
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.SettingForm), "the panel waits for the player");
        Assert.True(main.IsGamePause);
        Assert.Equal(timer, main.UiFormTimer);
    }

    /// <summary>The X window of this process, as the window manager protocol names its owner.</summary>
    private static string OurWindow() =>
        Output("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>
    /// Takes the first word after "Window id: ", which is 11 characters long, and turns it from
    /// hexadecimal into decimal: 0x1a becomes 26. Base 16 conversion accepts the 0x prefix. Output
    /// without such a line throws.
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
        // Read to the end before waiting for the exit; a program that fills the pipe while nobody
        // reads it would never finish.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(5000);
        Assert.True(process.HasExited && process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output;
    }
}
