/*
 * Runs the real game headless at its menu and drives the desktop ad host and its sponsor overlay
 * the way a player would. The constructor launches the game with the host under test, and xUnit
 * builds a new instance for each case, so a case starts with its own data folder and a fresh
 * framework root. A test asks for a slot through the game's ad component, lets the harness advance
 * frames or seconds, presses overlay buttons, then checks the game speed, the saved settings and
 * the log. Battle tests first call StartBattle, and read m_Shots to learn whether a tap reached
 * the game beneath the overlay.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Ads;

/// <summary>
/// The desktop stand-in for the phone's host layer, on the real game at its menu, headless: the
/// sponsor overlay counts in real time while the game clock is stopped, answers through the
/// receiver on the framework's root node, and lets play resume however it is closed. Over a
/// running battle it keeps the player's taps, drags and key presses from the HUD (which reads the
/// raw pointer and keys for its shots, camera orbit and shortcuts) and lets them through once closed.
/// The host here has the developer option that shows full-screen slots too; without it they show nothing.
/// </summary>
public sealed class AdHostTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("planetbreak-adhost-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the override in force
    /// before the test installs its own; null means there was none, and Dispose hands the same
    /// value back.
    /// </summary>
    private readonly string? m_PreviousFolder = UserDataFolder.IsOverridden ? UserDataFolder.Path : null;
    private readonly CaptureLogSink m_Log = new();
    private readonly Harness m_Harness;
    private readonly DesktopAdHost m_Host;
    /// <summary>
    /// Kept in a field because Dispose must unsubscribe the very delegate that was subscribed; a
    /// second, identical lambda would be a different one.
    /// </summary>
    private readonly EventHandler<GameEvent> m_OnShot;
    /// <summary>
    /// Counts skill cooldown refresh events, which the battle tests take as the sign that a tap
    /// fired. StartBattle sets it back to zero, so tests see only what happened after it.
    /// </summary>
    private int m_Shots;

    public AdHostTests()
    {
        // The folder is redirected before the game is built and launched, so settings are read
        // from and written to the temporary folder instead of the player's own.
        UserDataFolder.Override(m_Folder);
        FrameworkRoot.Reset();
        Log.AddSink(m_Log);
        var backend = new HeadlessBackend();
        var host = new GameHost(backend, new AssetRegistry(AssetRegistry.DefaultContentRoot), 5);
        EngineSystems.Install(host);
        m_Harness = new Harness(host, backend, m_Log);
        m_Host = new DesktopAdHost(host, showsFullScreen: true);
        // The language is fixed because the tests compare the overlay's Chinese texts literally.
        GameApplication.Launch(host, m_Host, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });
        // Launching only starts the game; the components and the menu form come up over later
        // frames, so the subscription below has to wait until GameEntry is ready.
        m_Harness.WaitUntil(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true }, "the menu form", 2000);
        m_OnShot = (_, _) => m_Shots++;
        GameEntry.Event.Subscribe(SkillCdRefreshEvent.EventId, m_OnShot);
    }

    private SponsorOverlay Overlay => m_Host.Overlay;

    public void Dispose()
    {
        // The constructor may leave the game short of ready, and the event component is used only
        // when it is there. Unsubscribing comes before the host is disposed, while that component
        // still exists.
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Unsubscribe(SkillCdRefreshEvent.EventId, m_OnShot);
        }

        m_Harness.Host.Dispose();
        // The sink goes after the host, so what is logged during shutdown is still captured. The
        // player, the log and the folder override are static state that would otherwise reach the
        // next test.
        Log.RemoveSink(m_Log);
        HostPlayer.CurrentActivity = null;
        UserDataFolder.Override(m_PreviousFolder);
        try
        {
            // Deleted last, once the host is gone and the override points elsewhere. A file still
            // in use raises an IOException, which is swallowed so that leftover temporary data
            // does not fail a test.
            Directory.Delete(m_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_watched_rewarded_clip_stops_the_clock_and_its_answer_restores_the_speed_saved_before_and_pays()
    {
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 120);
        GameEntry.Base.GameSpeed = 2f;

        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal(new SponsorRequest(SponsorKind.RewardedVideo, "50"), Overlay.Current);
        m_Harness.Frames(1);
        Assert.True(m_Harness.IsVisible(Overlay.Screen));
        Assert.Equal("5 秒后可领取奖励", Overlay.Countdown.Value);

        // The clip counts in real time although the game clock stands still.
        m_Harness.Seconds(4f);
        // About one of the five seconds is left, so the text reads 1 and the claim button is still
        // hidden; the next 1.1 seconds carry the clip past its end.
        Assert.Equal("1 秒后可领取奖励", Overlay.Countdown.Value);
        Assert.False(m_Harness.IsVisible(Overlay.ClaimButton.Node));
        m_Harness.Seconds(1.1f);
        Assert.True(Overlay.IsFinished);
        // Finishing the clip is not the answer: the speed stays at 0 and the balance at 120 until
        // the claim button is pressed, which then gives 120 + 50 = 170 and the saved speed of 2.
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.Equal(120, GameEntry.Setting.GetInt(Constant.Data.JingShi));

        m_Harness.PressElement(Overlay.ClaimButton.Node);
        Assert.Equal(2f, GameEntry.Base.GameSpeed);
        Assert.Equal(170, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Null(Overlay.Current);
        Assert.False(m_Harness.IsVisible(Overlay.Screen));
    }

    [Fact]
    public void A_clip_closed_early_restores_the_speed_without_a_reward()
    {
        GameEntry.Base.GameSpeed = 1.5f;
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.FuhuoVideoKey]);
        m_Harness.Seconds(1f);

        m_Harness.PressElement(Overlay.CloseButton.Node);

        // The answer was the resume-only key: the receiver restored the speed and granted nothing.
        Assert.Equal(1.5f, GameEntry.Base.GameSpeed);
        Assert.True(m_Log.Contains("Vok_ RewardedV,恢复游戏速度为：0"));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.FuhuoVideoKey));
        Assert.Null(Overlay.Current);
        // The receiver warns with this text when it refuses a key, as it does for 51 in another
        // test, so its absence shows that the closing answer was a key it knows.
        Assert.False(m_Log.ContainsPart("发放奖励", LogLevel.Warning));
    }

    [Fact]
    public void A_controller_closes_a_clip_early_with_B_and_claims_a_watched_one_with_A_on_its_button()
    {
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 120);
        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        m_Harness.Seconds(1f);
        // B after one of the five seconds closes the clip unclaimed, so the balance stays at 120;
        // only the second clip, watched to its end, adds 50.
        m_Harness.PressPad(GamepadButton.B);
        Assert.Null(Overlay.Current);
        Assert.Equal(120, GameEntry.Setting.GetInt(Constant.Data.JingShi));

        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        m_Harness.Seconds(5.5f);
        Assert.True(Overlay.IsFinished);
        var focus = FocusNavigator.Of(m_Harness.World);
        // The starting focus is not assumed: up to four moves are tried, stopping as soon as the
        // claim button has the focus. The assertion after the loop also covers a focus that
        // arrives with the fourth move.
        foreach (var move in new[] { GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadLeft, GamepadButton.DpadRight })
        {
            if (focus.Focused == Overlay.ClaimButton.Node)
            {
                break;
            }

            m_Harness.PressPad(move);
        }

        Assert.Same(Overlay.ClaimButton.Node, focus.Focused);
        m_Harness.PressPad(GamepadButton.A);
        Assert.Null(Overlay.Current);
        Assert.Equal(170, GameEntry.Setting.GetInt(Constant.Data.JingShi));
    }

    [Fact]
    public void A_full_screen_slot_leaves_the_speed_alone_and_can_be_closed_after_a_moment()
    {
        GameEntry.Base.GameSpeed = 1.25f;
        GameEntry.Ad.ShowFullScreenAd([]);
        m_Harness.Frames(1);

        Assert.Equal(1.25f, GameEntry.Base.GameSpeed);
        Assert.Equal(SponsorKind.FullScreen, Overlay.Current!.Value.Kind);
        Assert.True(m_Harness.IsVisible(Overlay.Screen));
        Assert.False(m_Harness.IsVisible(Overlay.CloseButton.Node));

        // The tenth of a second on top takes the clock safely past the delay, whatever the
        // rounding of frames; the close button was still hidden one frame after the slot opened.
        m_Harness.Seconds(SponsorTimings.Default.FullScreenCloseDelaySeconds + 0.1f);
        m_Harness.PressElement(Overlay.CloseButton.Node);

        Assert.Null(Overlay.Current);
        Assert.Equal(1.25f, GameEntry.Base.GameSpeed);
        Assert.False(m_Log.ContainsPart("发放奖励", LogLevel.Warning));
    }

    [Fact]
    public void Without_the_developer_option_a_full_screen_slot_is_logged_shows_nothing_and_stops_nothing()
    {
        var player = new DesktopAdHost(m_Harness.Host);
        // Calls from the game go to the current activity, so this replaces the host set at launch
        // with one built without the option; Dispose clears it again.
        HostPlayer.CurrentActivity = player;
        var now = m_Harness.World.Clock.Now;

        GameEntry.Ad.ShowFullScreenAd([]);
        m_Harness.Frames(3);

        Assert.Equal(1, player.FullScreenRequests);
        Assert.False(player.IsUp);
        Assert.Null(player.Overlay.Current);
        Assert.False(m_Harness.Host.IsHeld);
        // The world clock has moved on during the three frames, which shows that the request did
        // not hold the game.
        Assert.True(m_Harness.World.Clock.Now > now);
        Assert.True(m_Log.ContainsPart("'ShowFullScreenAd'"));
    }

    [Theory]
    [InlineData("50", "看完可得：+50 晶石")]
    [InlineData("90001", "看完可得：复活")]
    [InlineData("refreshSkill", "看完可得：换一批")]
    [InlineData("GetWeaponTemporary", "看完可得：解锁本局武器")]
    [InlineData("51", "")]
    public void A_rewarded_clip_says_in_one_line_what_watching_it_gives(string rewardKey, string line)
    {
        GameEntry.Ad.ShowRewardedVideoAd([rewardKey]);
        m_Harness.Frames(1);

        Assert.Equal(line, Overlay.Reward.Value);
        // A known reward needs a line that is both visible and laid out with some width; for 51
        // the text is empty, and the line must be hidden or have no width.
        Assert.Equal(line.Length > 0, m_Harness.IsVisible(Overlay.Reward.Node) && Overlay.Reward.Layout.Width > 0f);
    }

    [Fact]
    public void A_full_screen_slot_promises_no_reward()
    {
        // The rewarded clip goes first so that its reward line has been filled in; the full-screen
        // slot queued behind it must then clear that text instead of inheriting it.
        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        GameEntry.Ad.ShowFullScreenAd([]);
        m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);
        m_Harness.PressElement(Overlay.ClaimButton.Node);

        Assert.Equal(SponsorKind.FullScreen, Overlay.Current!.Value.Kind);
        Assert.Equal(string.Empty, Overlay.Reward.Value);
    }

    [Fact]
    public void An_answer_the_receiver_does_not_know_is_refused_with_its_warning_and_the_clock_stays_stopped()
    {
        GameEntry.Base.GameSpeed = 1f;
        GameEntry.Ad.ShowRewardedVideoAd(["51"]);
        m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);

        m_Harness.PressElement(Overlay.ClaimButton.Node);

        Assert.True(m_Log.Contains("发放奖励51失败.", LogLevel.Warning));
        // The speed is restored only by an answer the receiver accepts, so after a refused one the
        // game stays at 0, not at the 1 set above.
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
    }

    [Fact]
    public void Requests_are_shown_one_after_another_and_answered_one_at_a_time_in_order()
    {
        GameEntry.Base.GameSpeed = 1f;
        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.RefreshSkillKey]);
        // The request on screen is not counted as pending: of the two, one is shown and one waits.
        Assert.Equal(1, Overlay.PendingCount);

        m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);
        m_Harness.PressElement(Overlay.ClaimButton.Node);
        // The first claim pays only its own reward, 0 + 50, and leaves the skill refresh at 0. The
        // second clip then takes the screen unfinished, so it has to be watched for its full time
        // as well.
        Assert.Equal(50, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.RefreshSkillKey));
        Assert.Equal(Constant.Data.RefreshSkillKey, Overlay.Current!.Value.RewardKey);
        Assert.False(Overlay.IsFinished);

        m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);
        m_Harness.PressElement(Overlay.ClaimButton.Node);
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.RefreshSkillKey));
        // The second request was made while the speed was already 0, yet the speed set before both
        // comes back: the stopped value must not be saved over it.
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Null(Overlay.Current);
    }

    [Fact]
    public void The_overlay_takes_every_tap_above_every_ui_group()
    {
        GameEntry.Ad.ShowFullScreenAd([]);
        m_Harness.Frames(1);

        var canvas = Overlay.Node.Get<Canvas>()!;
        // The bound is the depth of group 4 plus that of 100 forms, and the overlay's canvas must
        // sort above it.
        Assert.True(canvas.SortingOrder > UGuiGroupHelper.DepthFactor * 4 + UGuiForm.DepthFactor * 100);
        var screen = m_Harness.World.ScreenSize;
        // The centre and two opposite corners, ten pixels in, stand for the whole screen; a hit
        // belongs to the overlay when the root of its node is the overlay's own.
        foreach (var point in new[] { screen * 0.5f, new Vector2(10f, 10f), screen - new Vector2(10f, 10f) })
        {
            var hit = PointerRouter.Of(m_Harness.World).VisualAt(m_Harness.World, point);
            Assert.NotNull(hit);
            Assert.Same(Overlay.Node, hit.Node.Root);
        }
    }

    /// <summary>
    /// The cases are an unknown name and known names with too few or too many arguments; matching
    /// goes by name, argument count and argument type.
    /// </summary>
    [Theory]
    [InlineData("ShowInterstitialAd", 0)]
    [InlineData("GetAppType", 1)]
    [InlineData("ShowRewardedVideoAd", 0)]
    [InlineData("ShowRewardedVideoAd", 2)]
    [InlineData("ShowFullScreenAd", 1)]
    public void A_method_the_host_does_not_have_throws_as_a_real_host_would(string methodName, int argumentCount)
    {
        var args = new object[argumentCount];
        Array.Fill(args, "50");
        Assert.Throws<MissingMethodException>(() => m_Host.Call(methodName, args));
        // The count is right here but the argument is a number instead of text, which must fail
        // too. None of the failed calls may leave a request on the overlay.
        Assert.Throws<MissingMethodException>(() => m_Host.Call("ShowRewardedVideoAd", [50]));
        Assert.Equal(DesktopAdHost.DesktopAppType, m_Host.Call("GetAppType", []));
        Assert.Null(Overlay.Current);
    }

    /// <summary>
    /// The null case is the control: the same input with no overlay must shoot, turn the camera and
    /// open the pause panel, or the zeros of the other two cases would prove nothing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(SponsorKind.FullScreen)]
    [InlineData(SponsorKind.RewardedVideo)]
    public void Under_the_overlay_the_battle_sees_no_tap_drag_or_shortcut(SponsorKind? kind)
    {
        var hud = StartBattle();
        var planet = PlanetCentre();
        if (kind == SponsorKind.FullScreen)
        {
            GameEntry.Ad.ShowFullScreenAd([]);
        }
        else if (kind == SponsorKind.RewardedVideo)
        {
            GameEntry.Ad.ShowRewardedVideoAd([Constant.AdEvent.GetWeaponTemporary]);
        }

        var through = kind == null;
        // The pointer rests on the planet for a frame before the tap, so the press does not arrive
        // together with the move.
        m_Harness.Backend.SetPointer(planet);
        m_Harness.Frames(1);
        m_Harness.Tap(planet);
        m_Harness.Frames(2);
        Assert.Equal(through ? 1 : 0, m_Shots);

        // Taken after the tap, so the comparison sees only the drag, which runs 500 pixels across
        // and 80 vertically through the planet's centre.
        var pose = Camera.Main!.Transform.Rotation;
        m_Harness.Drag(planet + new Vector2(-250f, 40f), planet + new Vector2(250f, -40f));
        Assert.Equal(through, pose != Camera.Main!.Transform.Rotation);

        // Escape is the settings button's shortcut; pressed at an overlay, it must not open the pause panel under it.
        Assert.True(hud.SettingBtn.Interactable);
        m_Harness.PressKey(Key.Escape);
        m_Harness.Frames(5);
        if (through)
        {
            // The pause panel asks for a full-screen slot as it opens; this host shows one, which the player closes.
            CloseAnySlot();
            m_Harness.WaitUntil(() => GameEntry.UI.GetUIForm(UIFormId.SettingForm) != null, "the pause panel", 600);
        }
        else
        {
            Assert.Null(GameEntry.UI.GetUIForm(UIFormId.SettingForm));
        }
    }

    [Fact]
    public void Once_the_player_closes_the_overlay_the_next_tap_shoots_again()
    {
        StartBattle();
        var planet = PlanetCentre();
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.RefreshSkillKey]);
        m_Harness.Frames(1);

        // The press on the close button is the overlay's, not a shot; the close lets play resume.
        m_Harness.PressElement(Overlay.CloseButton.Node);
        Assert.Null(Overlay.Current);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(0, m_Shots);

        m_Harness.Backend.SetPointer(planet);
        m_Harness.Frames(1);
        m_Harness.Tap(planet);
        m_Harness.Frames(2);
        Assert.Equal(1, m_Shots);
    }

    /// <summary>A level-mode battle past its intro, with its HUD open.</summary>
    private GameForm StartBattle()
    {
        // The level has to be in the data node before the game is started from the menu procedure,
        // so this works only while the menu is up.
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Harness.WaitUntil(
            () => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause
                && GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { Available: true } hud && hud.SettingBtn.Interactable,
            "the battle after its intro",
            4000);

        // Whatever slot the way in asked for is closed first, as a player would.
        CloseAnySlot();
        m_Harness.Frames(1);
        // Reset last, so that events raised during the intro or while slots were closing do not
        // count as shots.
        m_Shots = 0;
        return (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
    }

    /// <summary>
    /// Closing one request brings up the next, so this loops until none is left. Each is given the
    /// full rewarded time before its close handler is called directly, without a pointer press that
    /// the battle could see.
    /// </summary>
    private void CloseAnySlot()
    {
        while (Overlay.Current != null)
        {
            m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);
            Overlay.OnClose();
        }
    }

    /// <summary>
    /// Needs a running battle, since the casts and null-forgiving accesses fail without one. The
    /// point depends on where the camera stands, so it has to be taken again once the camera has
    /// moved.
    /// </summary>
    private static Vector2 PlanetCentre()
    {
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        var p = Camera.Main!.WorldToScreenPoint(main.CurrentGame!.PlanetEntity!.Node.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
