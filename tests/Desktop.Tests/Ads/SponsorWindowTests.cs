using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Ads;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The sponsor overlay in the real window, over the real game installed as the desktop program
/// installs it, driven by mouse events sent through the X server: the game stands still under a
/// rewarded clip and goes on where it stopped; full-screen slots never show.
/// </summary>
public sealed class SponsorWindowTests : IDisposable
{
    private const int FrameLimit = 6000;
    private readonly CaptureLogSink m_Log = new();
    private GameAtMenu? m_Game;
    private int m_FramesUp;

    public void Dispose()
    {
        m_Game?.Dispose();
        Log.RemoveSink(m_Log);
    }

    [SkippableFact]
    public void Under_a_rewarded_clip_the_battle_timer_and_a_cooldown_stand_still_and_go_on_from_there()
    {
        var (desktop, ads, hud, main) = BattleOfLevelOne();
        var weapon = hud.SkillItems[0];
        Click(desktop, PlanetOnScreen(main));
        FixedStep.Until(desktop, () => weapon.IsCooling, "weapon 1 to cool down after the shot");
        FixedStep.GameSeconds(desktop, 1f);

        // The second weapon is locked: its video button asks for a clip that unlocks it for the run.
        var locked = hud.SkillItems[1];
        Assert.True(locked.IsLocked);
        Click(desktop, UiRect.Of(locked.LockButton!.Node).ScreenRect.Center);
        Assert.True(ads.IsUp);
        Assert.Equal(SponsorKind.RewardedVideo, ads.Overlay.Current!.Value.Kind);

        var timer = hud.TimeText.Value;
        var cooldown = weapon.CdTime;
        var cooldownText = weapon.CdText!.Value;
        var clock = desktop.Host.World.Clock;
        var (now, frame) = (clock.Now, clock.Frame);
        var countdown = ads.Overlay.Countdown.Value;
        var first = FixedStep.Capture(desktop, "sponsor-over-battle", 3);
        FixedStep.Frames(desktop, 150);
        var later = FixedStep.Capture(desktop, "sponsor-over-battle-later", 0);

        // The game's frames did not run: its clock, its timer, the cooldown and its figure stand still.
        Assert.Equal((now, frame), (clock.Now, clock.Frame));
        Assert.Equal(timer, hud.TimeText.Value);
        Assert.Equal(cooldown, weapon.CdTime);
        Assert.Equal(cooldownText, weapon.CdText.Value);
        Assert.NotEqual(countdown, ads.Overlay.Countdown.Value);
        Assert.Equal(SponsorRewardLine.For(Constant.AdEvent.GetWeaponTemporary), ads.Overlay.Reward.Value);

        // Under the shade the battle's picture is the same frame; only the overlay's countdown moved.
        var timerOnScreen = UiRect.Of(hud.TimeText.Node).ScreenRect.Center;
        Assert.True(later.MeanDifference(first, timerOnScreen, 20) < 0.002f, "The timer under the overlay should not change.");

        // The player closes the clip early: play resumes and goes on from where it stood.
        Click(desktop, UiRect.Of(ads.Overlay.CloseButton.Node).ScreenRect.Center);
        Assert.False(ads.IsUp);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        var seconds = int.Parse(timer, CultureInfo.InvariantCulture);
        Assert.InRange(seconds - int.Parse(hud.TimeText.Value, CultureInfo.InvariantCulture), 0, 1);
        Assert.InRange(cooldown - weapon.CdTime, 0f, 0.15f);
        FixedStep.GameSeconds(desktop, 1.5f);
        Assert.InRange(seconds - int.Parse(hud.TimeText.Value, CultureInfo.InvariantCulture), 1, 2);
        Assert.InRange(cooldown - weapon.CdTime, 1.45f, 1.7f);
    }

    [SkippableFact]
    public void A_level_battle_won_by_play_shows_no_placeholder_at_its_start_its_result_or_anywhere()
    {
        var (desktop, ads, hud, main) = BattleOfLevelOne();
        var planet = main.CurrentGame!.PlanetEntity!;
        var weapon = hud.SkillItems[0];
        while (!planet.IsDead)
        {
            Assert.True(main.CurrentGame is { IsGameOver: false }, "The battle was lost before the planet broke.");
            FixedStep.Until(desktop, () => !weapon.IsCooling || planet.IsDead, "weapon 1 to be ready");
            if (!planet.IsDead)
            {
                Click(desktop, PlanetOnScreen(main));
            }
        }

        FixedStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.ResultForm) is ResultForm { Available: true } f && f.CanvasGroup.Alpha >= 1f, "the result screen", FrameLimit);
        FixedStep.Capture(desktop, "sponsor-none-at-result", 3);

        // The menu's start and the result each asked for a full-screen slot: logged, never shown.
        Assert.True(ads.FullScreenRequests >= 2, $"{ads.FullScreenRequests} full-screen requests.");
        Assert.True(m_Log.Entries.Count(e => e.Message.Contains("'ShowFullScreenAd'", StringComparison.Ordinal)) >= 2);
        Assert.Equal(0, m_FramesUp);
        Assert.False(desktop.Host.IsHeld);
    }

    /// <summary>The game in a window; a real click on the menu's level button starts level 1, played past its intro.</summary>
    private (DesktopHost Desktop, DesktopAdHost Ads, GameForm Hud, ProcedureMain Main) BattleOfLevelOne()
    {
        XInput.Require();
        Log.AddSink(m_Log);
        m_Game = GameAtMenu.Open(GameWindowOptions.AsProgram with { Audio = false, Seed = 3 });
        var desktop = m_Game.Desktop;
        var ads = m_Game.Ads!;
        desktop.BeforeFrame += () => m_FramesUp += ads.IsUp ? 1 : 0;
        FixedStep.Until(desktop, () => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && LevelButton() is { Node.IsLive: true }, "the menu", FrameLimit);
        FixedStep.Frames(desktop, 30);
        Click(desktop, UiRect.Of(LevelButton()!.Node).ScreenRect.Center);
        FixedStep.Until(desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMain, "the battle to start", FrameLimit);
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        FixedStep.Until(desktop, () => main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause
            && GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { Available: true }, "the battle after its intro", FrameLimit);
        Assert.False(ads.IsUp);
        return (desktop, ads, (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!, main);
    }

    private static Vector2 PlanetOnScreen(ProcedureMain main)
    {
        var camera = Camera.Main!;
        var p = camera.WorldToScreenPoint(main.CurrentGame!.PlanetEntity!.Node.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    private static void Click(DesktopHost desktop, Vector2 windowPoint)
    {
        var origin = Raylib.GetWindowPosition();
        XInput.Run("mousemove", ((int)(origin.X + windowPoint.X)).ToString(CultureInfo.InvariantCulture), ((int)(origin.Y + windowPoint.Y)).ToString(CultureInfo.InvariantCulture));
        FixedStep.Frames(desktop, 3);
        XInput.Run("mousedown", "1");
        FixedStep.Frames(desktop, 3);
        XInput.Run("mouseup", "1");
        FixedStep.Frames(desktop, 3);
    }

    private static Button? LevelButton()
    {
        var buttons = new List<Button>();
        World.Current.FindAll(buttons);
        return buttons.Find(b => b.Node.Name == "LevelBtn");
    }
}
