using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Desktop.Window;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib;
using Raylib_cs;

namespace Planetbreak.Desktop.Tests.Input;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Keys tapped at the real game in the window through the X server, the press and the release
/// sent while the game stands between two frames, so both arrive in the same frame: the weapon
/// keys, Escape (the pause panel), F11 (fullscreen) and F12 (a screenshot and its notice).
/// </summary>
public sealed class KeyTapWindowTests(KeyTapWindowTests.ProgramWindow window) : IClassFixture<KeyTapWindowTests.ProgramWindow>
{
    private const int FrameLimit = 1200;

    [SkippableFact]
    public void Keys_tapped_between_two_frames_select_weapons_open_and_close_the_pause_panel_and_toggle_fullscreen()
    {
        var desktop = window.Require();
        XInput.Require();
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(2), true);
        var main = StartBattle(desktop);
        try
        {
            foreach (var weapon in new[] { 2, 1 })
            {
                Tap(desktop, weapon.ToString(CultureInfo.InvariantCulture));
                Assert.Equal(weapon, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 0));
            }

            for (var round = 0; round < 2; round++)
            {
                Tap(desktop, "Escape");
                FixedStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.SettingForm) is SettingForm { Available: true }, "the pause panel", FrameLimit);
                DismissSponsor(desktop);
                Assert.True(main.IsGamePause);

                Tap(desktop, "Escape");
                FixedStep.Frames(desktop, 30);
                Assert.False(GameEntry.UI.HasUIForm(UIFormId.SettingForm), $"round {round}: Escape closes the pause panel");
                Assert.False(main.IsGamePause);
            }

            Assert.False(Raylib.WindowShouldClose());
            var windowed = desktop.IsFullscreen;
            Tap(desktop, "F11");
            FixedStep.Frames(desktop, 5);
            Assert.NotEqual(windowed, desktop.IsFullscreen);
            Tap(desktop, "F11");
            FixedStep.Frames(desktop, 5);
            Assert.Equal(windowed, desktop.IsFullscreen);
        }
        finally
        {
            BackToMenu(desktop);
        }
    }

    [SkippableFact]
    public void A_tapped_F12_saves_a_screenshot_and_a_notice_names_its_file_for_a_moment()
    {
        var desktop = window.Require();
        XInput.Require();
        AtMenu(desktop);
        var before = Directory.Exists(desktop.ScreenshotFolder) ? Directory.GetFiles(desktop.ScreenshotFolder, "*.png").Length : 0;

        // One frame polls the tap, the next takes the picture.
        Tap(desktop, "F12", frames: 2);
        var shots = Directory.GetFiles(desktop.ScreenshotFolder, "*.png");
        Assert.Equal(before + 1, shots.Length);
        var file = Path.GetFileName(shots.Max())!;
        var toast = desktop.ScreenshotToast;
        Assert.NotNull(toast);
        Assert.True(toast.IsShowing);
        Assert.Equal($"{ScreenshotToast.SavedText}：{file}", toast.Message.Value);

        // The notice is not in the picture it tells of; it is in the next ones, inside the window.
        var saved = Screenshot.Load(Path.Combine(desktop.ScreenshotFolder, file));
        var shown = FixedStep.Capture(desktop, "screenshot-notice", 10);
        var pill = UiRect.Of(toast.Pill).ScreenRect;
        var screen = desktop.Host.World.ScreenSize;
        Assert.True(pill.X >= 0 && pill.Y >= 0 && pill.XMax <= screen.X && pill.YMax <= screen.Y, $"The notice {pill} is outside the window.");
        Assert.True(shown.MeanDifference(saved, pill.Center, (int)(pill.Height * 0.4f)) > 0.05f, "The notice should show over the menu.");

        // It takes no tap and goes after a couple of seconds.
        var hits = new UiHitTest();
        hits.Prepare(desktop.Host.World);
        for (var node = hits.Hit(pill.Center)?.Node; node != null; node = node.Parent)
        {
            Assert.NotSame(toast.Node, node);
        }

        FixedStep.Frames(desktop, (int)((ScreenshotToast.ShowSeconds + 0.2f) / FixedStep.Seconds));
        Assert.False(toast.IsShowing);
    }

    /// <summary>A press and a release sent while no frame runs: the window polls both at once.</summary>
    private static void Tap(DesktopHost desktop, string key, int frames = 3)
    {
        FocusWindow();
        XInput.Run("keydown", key);
        XInput.Run("keyup", key);
        FixedStep.Frames(desktop, frames);
    }

    // Without a window manager the keyboard follows the pointer: keep it over the window.
    private static void FocusWindow()
    {
        var origin = Raylib.GetWindowPosition();
        var x = (int)(origin.X + (Raylib.GetScreenWidth() * 0.5f));
        var y = (int)(origin.Y + (Raylib.GetScreenHeight() * 0.15f));
        XInput.Run("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A level battle past its intro, every sponsor slot on the way closed as a player would.</summary>
    private ProcedureMain StartBattle(DesktopHost desktop)
    {
        FocusWindow();
        AtMenu(desktop);
        ((MenuForm)GameEntry.UI.GetUIForm(UIFormId.MenuForm)!).PlaySignalGame();
        FixedStep.Until(desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle", FrameLimit);
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        FixedStep.Until(desktop, () => { DismissSponsor(desktop); return main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause; }, "the planet after the intro", FrameLimit);
        FixedStep.Frames(desktop, 5);
        return main;
    }

    private void AtMenu(DesktopHost desktop)
    {
        FixedStep.Until(desktop, () => { DismissSponsor(desktop); return GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true }; }, "the menu", FrameLimit);
        FixedStep.Frames(desktop, 10);
    }

    private void DismissSponsor(DesktopHost desktop)
    {
        var overlay = desktop.Host.World.FindFirst<SponsorOverlay>();
        while (overlay?.Current != null)
        {
            FixedStep.Until(desktop, () => overlay.IsFinished, "the sponsor overlay to let the player close it", 20000);
            overlay.OnClose();
            FixedStep.Frames(desktop, 2);
        }
    }

    private void BackToMenu(DesktopHost desktop)
    {
        DismissSponsor(desktop);
        if (GameEntry.Procedure.CurrentProcedure is ProcedureMain main)
        {
            main.GotoMenu();
        }

        FixedStep.Until(desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMenu && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true }, "the menu again", FrameLimit);
    }

    /// <summary>
    /// The game in a window of its own, installed by the program's own installer (so its first
    /// font atlas is the program's), over a temporary user data folder.
    /// </summary>
    public sealed class ProgramWindow : IDisposable
    {
        public GameAtMenu Game { get; } = new(GameWindowOptions.AsProgram with { Audio = false });

        public DesktopHost Require() => Game.Require();

        public void Dispose() => Game.Dispose();
    }
}
