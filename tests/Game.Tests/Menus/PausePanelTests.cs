/*
 * Drives a simulated game from the menu into a level battle and checks what opens the pause panel,
 * what it holds still, and what its buttons leave behind. Most tests enter through InBattle, which
 * returns once the intro is over, and open the panel with Pause, which drops the window focus and
 * gives it back. Buttons are pressed by node path, and the outcome is read from the form, the
 * running ProcedureMain and the GameEntry statics. The two tests about shots and the speed button
 * use a HudDriver instead. As settings, speed and forms are reached through statics, each test
 * disposes its fixture or driver on leaving.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Forms;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>The pause panel in a battle: what opens it, what it holds, and how the battle goes on after it.</summary>
public sealed class PausePanelTests
{
    [Fact]
    public void Losing_the_window_focus_in_a_battle_opens_the_pause_panel_and_its_return_resumes_nothing()
    {
        var (game, main) = InBattle();
        using var _ = game;
        // The count is taken before the focus goes, so the later comparison holds however many ads
        // the way into the battle showed.
        var ads = game.HostActivity.CountOf("ShowFullScreenAd");

        game.Harness.Backend.HasFocus = false;
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);

        Assert.Same(main, setting.ProcedureMain);
        Assert.True(main.IsGamePause);
        Assert.Equal(ads, game.HostActivity.CountOf("ShowFullScreenAd"));

        // Focus coming back must not count as Continue: a full second later the panel is still
        // open and the battle still held.
        game.Harness.Backend.HasFocus = true;
        game.Seconds(1f);
        Assert.True(MenuScreens.IsOpen(UIFormId.SettingForm));
        Assert.True(main.IsGamePause);
    }

    [Fact]
    public void The_pause_panel_holds_the_battle_even_when_the_intro_ends_under_it()
    {
        // InBattle would wait the intro out, so the way in is repeated here and stops at the
        // planet, with the intro still running.
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        Assert.True(main.IsGamePause, "the intro holds the battle");

        game.Harness.Backend.HasFocus = false;
        MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
        // IsGamePause was already true because of the intro, so the flag alone says little about
        // the panel. The timer is read once the panel is open, and finding it unchanged after
        // eight seconds shows that the battle clock did not move on.
        var timer = main.UiFormTimer;
        game.Seconds(8f);

        Assert.True(main.IsGamePause);
        Assert.Equal(timer, main.UiFormTimer);
    }

    [Fact]
    public void Focus_lost_at_the_menu_opens_no_pause_panel()
    {
        var (game, _) = MenuScreens.AtMenu();
        using var __ = game;
        var told = new List<bool>();
        // The handler keeps each reported focus value, which lets the test stop on the very report
        // instead of guessing a number of frames.
        game.Harness.Host.FocusChanged += told.Add;

        // The pause panel is asked for while the focus loss is told; by the end of that frame it would be loading.
        game.Harness.Backend.HasFocus = false;
        game.RunUntil(() => told.Count > 0, "the focus loss told", 5);

        // A single false proves the loss was reported, so the missing panel below is a refusal and
        // not a report still to come.
        Assert.Equal([false], told);
        // IsOpen alone would also pass for a panel that was asked for and is still loading.
        Assert.False(GameEntry.UI.IsFormLoading(AssetUtility.GetUIFormAsset(SettingFormLayout.AssetName)));
        Assert.False(MenuScreens.IsOpen(UIFormId.SettingForm));
    }

    [Fact]
    public void Continue_at_double_speed_returns_to_the_battle_at_normal_speed()
    {
        var (game, main) = InBattle();
        using var _ = game;
        var setting = Pause(game);
        // The speed is raised under the open panel, so the 1 read after Continue cannot be a value
        // left over from before the pause.
        GameEntry.Base.GameSpeed = 2f;

        MenuScreens.Press(game, setting, "Panel/JixuBtn");

        Assert.False(MenuScreens.IsOpen(UIFormId.SettingForm));
        Assert.False(main.IsGamePause);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.IsType<ProcedureMain>(game.CurrentProcedure);
    }

    [Fact]
    public void Back_to_the_menu_clears_the_run_and_reaches_the_menu()
    {
        var (game, main) = InBattle();
        using var _ = game;
        // The values seeded here for the run differ from the ones expected after the return, so a
        // key that the button leaves alone fails its check. Fuhuo goes from 1 back to 3, while the
        // levels and counts go to 0.
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, 1);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 6);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(4), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(2), 2);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Burn), 3);
        // A negative count is seeded beside the positive one, so the reset has to reach 0 from
        // either side.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Attack), -1);
        GameEntry.Setting.SetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), 10);
        var setting = Pause(game);

        MenuScreens.Press(game, setting, "Panel/ReturnBtn");

        Assert.False(main.IsGamePause);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        // The fallbacks differ from the expected values, so a key that is merely missing fails:
        // the reset has to store its values.
        Assert.Equal(3, GameEntry.Setting.GetInt(Constant.Data.Fuhuo, -1));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.DesXq, -1));
        Assert.False(GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(4), true));
        Assert.Equal(0, GameEntry.Setting.GetInt(ProgressKeys.WeaponLevel(2), -1));
        // The loop takes in the whole id range, including buffs that were not seeded above. The
        // fallback -5 keeps a missing key apart from the -1 seeded for Attack in a failure
        // message.
        for (var id = RunKeys.FirstBuffId; id <= RunKeys.LastBuffId; id++)
        {
            Assert.Equal(0, GameEntry.Setting.GetInt(ProgressKeys.BuffCount(id), -5));
        }

        // The bonus waits for the next run's start, which clears it.
        Assert.Equal(10, GameEntry.Setting.GetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), -1));

        game.RunUntil<ProcedureMenu>();
        MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        Assert.False(MenuScreens.IsOpen(UIFormId.SettingForm));
    }

    [Fact]
    public void Escape_opens_the_pause_panel_in_a_battle_and_closes_it_again()
    {
        var (game, main) = InBattle();
        using var _ = game;

        // The second round shows that closing by Escape leaves the key able to open the panel
        // again.
        for (var round = 0; round < 2; round++)
        {
            game.Harness.PressKey(Key.Escape);
            MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
            Assert.True(main.IsGamePause);

            game.Harness.PressKey(Key.Escape);
            // Half a second lets the panel finish closing, and gives one wrongly asked for by the
            // same key press time to appear.
            game.Seconds(0.5f);
            Assert.False(MenuScreens.IsOpen(UIFormId.SettingForm), $"round {round}: Escape closes the panel and does not open it again");
            Assert.False(main.IsGamePause);
            Assert.IsType<ProcedureMain>(game.CurrentProcedure);
        }
    }

    [Fact]
    public void The_pause_panel_sound_switch_mutes_every_group_and_swaps_its_picture()
    {
        var (game, _) = InBattle();
        using var __ = game;
        var setting = Pause(game);
        Assert.Same(setting.m_SoundSprites[0], setting.m_SoundImage.Sprite);

        MenuScreens.Press(game, setting, "Panel/SoundBtn");

        Assert.Same(setting.m_SoundSprites[1], setting.m_SoundImage.Sprite);
        // With false as the fallback, only a stored true passes. The stored flags do not show that
        // anything was muted, so the live sound group is checked after them.
        Assert.True(GameEntry.Setting.GetBool(Constant.Setting.MusicMuted, false));
        Assert.True(GameEntry.Setting.GetBool(Constant.Setting.SoundMuted, false));
        Assert.True(GameEntry.Setting.GetBool(Constant.Setting.UISoundMuted, false));
        Assert.True(GameEntry.Sound.GetSoundGroup(SoundExtension.SoundGroupName)!.Mute);
    }

    [Fact]
    public void The_pause_panel_screen_shake_switch_is_on_at_first_flips_the_stored_switch_and_shows_it_when_opened_again()
    {
        var (game, _) = InBattle();
        using var __ = game;
        var setting = Pause(game);
        var state = setting.Node.Find("Panel/ScreenKickBtn")!.Get<ScreenKickSwitch>()!.State!;
        Assert.Equal(ScreenKickSwitch.OnText, state.Value);

        MenuScreens.Press(game, setting, "Panel/ScreenKickBtn");
        // The fallback is the opposite of the expected value, here and after the second press, so
        // an unwritten key cannot pass for a flipped one.
        Assert.False(GameEntry.Setting.GetBool(ScreenKickSetting.Key, true));
        Assert.Equal(ScreenKickSwitch.OffText, state.Value);

        MenuScreens.Press(game, setting, "Panel/JixuBtn");
        // The first panel gets time to close, so that Pause waits for a fresh opening and not for
        // the panel on its way out.
        game.Seconds(0.5f);
        setting = Pause(game);
        Assert.Equal(ScreenKickSwitch.OffText, state.Value);
        MenuScreens.Press(game, setting, "Panel/ScreenKickBtn");
        Assert.True(GameEntry.Setting.GetBool(ScreenKickSetting.Key, false));
        Assert.Equal(ScreenKickSwitch.OnText, state.Value);
    }

    [Fact]
    public void The_pause_panel_swallows_taps_and_holds_repeated_fire_until_continue()
    {
        using var driver = new HudDriver();
        var hud = driver.StartBattle();
        var game = driver.Game;
        driver.TapAt(driver.PlanetCentre);
        game.Frames(2);
        Assert.Equal([1], driver.Shots);

        game.Harness.PressElement(hud.SettingBtn.Node);
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);

        // The sound switch lies over the planet; the weapon's cooldown runs out under the panel.
        MenuScreens.Press(game, setting, "Panel/SoundBtn");
        MenuScreens.Press(game, setting, "Panel/SoundBtn");
        game.Seconds(6f);
        // A repeat must have been counted by now, or the unchanged shots on the next check would
        // say nothing about fire being held.
        Assert.True(driver.Repeats >= 1);
        Assert.Equal([1], driver.Shots);

        MenuScreens.Press(game, setting, "Panel/JixuBtn");
        game.Frames(3);
        // Exactly one shot is added: the held repeat goes off once despite the six seconds of
        // waiting, and the two presses on the panel do not arrive late as taps.
        Assert.Equal([1, 1], driver.Shots);
    }

    [Fact]
    public void Continuing_from_the_pause_panel_shows_normal_speed_on_the_speed_button()
    {
        using var driver = new HudDriver(2);
        var hud = driver.StartBattle();
        var image = hud.Speed_btn.Get<Image>()!;
        var game = driver.Game;
        game.Harness.PressElement(hud.Speed_btn);
        game.Harness.PressElement(hud.Speed_btn);
        // Two presses take the button from picture 0 to picture 2, so the return to picture 0
        // after Continue is a visible change.
        Assert.Same(hud.SpeedImage[2], image.Sprite);

        game.Harness.PressElement(hud.SettingBtn.Node);
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
        game.Frames(2);
        MenuScreens.Press(game, setting, "Panel/JixuBtn");
        game.Frames(2);

        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Same(hud.SpeedImage[0], image.Sprite);

        // A video's speed 0 matches no picture: the last one stays.
        GameEntry.Base.GameSpeed = 0f;
        game.Frames(2);
        Assert.Same(hud.SpeedImage[0], image.Sprite);
    }

    /// <summary>A level battle under way, its intro over.</summary>
    private static (GameFixture Game, ProcedureMain Main) InBattle()
    {
        var (game, menu) = MenuScreens.AtMenu();
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        // The battle is still held when the planet appears. Without this second wait IsGamePause
        // would be true before a test opens the panel, and its checks would prove nothing.
        BattleDriver.WaitForIntroEnd(game, main);
        // The caller owns the returned fixture and has to dispose it.
        return (game, main);
    }

    /// <summary>The pause panel as the window's focus loss opens it, focus back.</summary>
    private static SettingForm Pause(GameFixture game)
    {
        // One frame must run between the two changes, or the game would never see the focus gone.
        // Giving the focus back before the wait is fine because its return does not close the
        // panel.
        game.Harness.Backend.HasFocus = false;
        game.Frames(1);
        game.Harness.Backend.HasFocus = true;
        return MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
    }
}
