/*
 * Checks the main menu from the outside: what its opening resets, how its two start buttons
 * prepare a run, and how the sound switch and the crystal video act. Tests seed leftovers of an
 * earlier run in GameEntry.Setting and GameEntry.DataNode, press a button through MenuScreens and
 * compare the stored values. The start tests then go on to ProcedureMain and wait for the planet,
 * to see that the right mode really begins. LeaveRunState and AssertBuffsCleared form a pair: one
 * leaves run values behind, the other checks that the start removed the buffs.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Menus;

public sealed class MainMenuTests
{
    [Fact]
    public void A_fresh_install_owns_weapon_one_and_every_menu_opening_clears_the_run()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;

        // Each fallback is the opposite of the expected value or lies outside its range. Ownership
        // of weapon 1 is read with false, so it passes only if true was really stored.
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponOwned(1), false));
        Assert.False(GameEntry.Setting.GetBool(ProgressKeys.WeaponOwned(2), false));
        Assert.Equal("0", menu.Jingshi.Value);

        // What a run leaves behind, then the way back to the menu through the shop.
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(5), true);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(17), true);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(1), 2);
        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(17), 3);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 4);
        // The visit to the shop is only a way to open the menu again, because the menu's opening
        // is what clears the seeded values.
        var shop = MenuScreens.OpenShop(game, menu);
        MenuScreens.Press(game, shop, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);

        // Both ends are included, so the seeded weapons 1, 5 and 17 are covered along with the ids
        // that were not touched. The fallbacks true and -1 demand that false and 0 are stored for
        // each id.
        for (var id = RunKeys.FirstWeaponId; id <= RunKeys.LastWeaponId; id++)
        {
            Assert.False(GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(id), true), "temporary " + id);
            Assert.Equal(0, GameEntry.Setting.GetInt(ProgressKeys.WeaponLevel(id), -1));
        }

        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.DesXq, -1));
        // Clearing a run takes temporary weapons and levels but must leave permanent ownership in
        // place.
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponOwned(1), false));
    }

    [Fact]
    public void The_level_button_starts_a_fresh_level_run_at_level_one_with_weapon_one()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        LeaveRunState();
        // Level 9 must fall back to 1, and a FirstStep of 4 must rise to 5 because a level start
        // counts as one more run.
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 9);
        GameEntry.Setting.SetInt(Constant.Data.FirstStep, 4);
        var fullScreenAds = game.HostActivity.CountOf("ShowFullScreenAd");

        MenuScreens.Press(game, menu, "Buttons/LevelBtn");

        // LeaveRunState stored 0 here, so the 3 shows that the button refilled the revives.
        Assert.Equal(3, GameEntry.Setting.GetInt(Constant.Data.Fuhuo, -1));
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.DesXq, -1));
        Assert.Equal(1, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, -1));
        Assert.Equal(5, GameEntry.Setting.GetInt(Constant.Data.FirstStep, -1));
        AssertBuffsCleared(bonusToo: true);
        Assert.Equal(fullScreenAds + 1, game.HostActivity.CountOf("ShowFullScreenAd"));
        // Checked without any further wait: the menu must be gone as soon as the press has been
        // handled.
        Assert.False(MenuScreens.IsOpen(UIFormId.MenuForm));

        // The values above are checked before this point, while only the button has acted; from
        // here on the battle itself may change them.
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        Assert.Equal(GameMode.Normal, main.CurrentGameMode);
        Assert.Equal(1, BattleDriver.Planet(main).PlanetData!.StarData.Id);
    }

    [Fact]
    public void The_survival_button_starts_a_survival_run_and_leaves_the_level_and_run_count_alone()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        LeaveRunState();
        // These three values belong to level runs. They are set to numbers a reset would not
        // produce, so 9, 2 and 4 still being there afterwards proves that the survival start left
        // them alone.
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 9);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 2);
        GameEntry.Setting.SetInt(Constant.Data.FirstStep, 4);

        MenuScreens.Press(game, menu, "Buttons/SurvivalBtn");

        Assert.Equal(3, GameEntry.Setting.GetInt(Constant.Data.Fuhuo, -1));
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, -1));
        // The store is fresh, so the first survival start brings this counter from nothing to 1.
        Assert.Equal(1, GameEntry.Setting.GetInt(Constant.Data.SurvivalGameCount, -1));
        Assert.Equal(9, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.DesXq, -1));
        Assert.Equal(4, GameEntry.Setting.GetInt(Constant.Data.FirstStep, -1));
        AssertBuffsCleared(bonusToo: true);

        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        Assert.Equal(GameMode.Survival, main.CurrentGameMode);
    }

    [Fact]
    public void The_sound_switch_stores_all_three_mute_keys_and_the_menu_shows_it_after_a_restart()
    {
        var (game, menu) = MenuScreens.AtMenu();
        // Sprite 0 is the picture for sound on and sprite 1 the one for muted.
        Assert.Same(menu.m_SoundSprites[0], menu.m_SoundImage.Sprite);

        MenuScreens.Press(game, menu, "SoundBtn");

        // The key is passed as the assertion message, so a failure names the switch that was not
        // stored.
        foreach (var key in new[] { Constant.Setting.MusicMuted, Constant.Setting.SoundMuted, Constant.Setting.UISoundMuted })
        {
            Assert.True(GameEntry.Setting.GetBool(key, false), key);
        }

        Assert.True(GameEntry.Sound.GetSoundGroup(SoundExtension.MusicGroupName)!.Mute);
        Assert.Same(menu.m_SoundSprites[1], menu.m_SoundImage.Sprite);

        // The second launch has to get the mute state from the settings, as nothing is pressed in
        // it before the checks. The old menu belongs to the earlier launch, so the form is looked
        // up again.
        using var relaunched = game.Relaunch();
        var reopened = MenuScreens.WaitFor<MenuForm>(relaunched, UIFormId.MenuForm);
        Assert.True(reopened.IsSoundMute);
        Assert.Same(reopened.m_SoundSprites[1], reopened.m_SoundImage.Sprite);
        // If both entries were the same sprite, the picture checks above would pass in either
        // state.
        Assert.NotSame(reopened.m_SoundSprites[0], reopened.m_SoundSprites[1]);
        Assert.True(GameEntry.Sound.GetSoundGroup(SoundExtension.UISoundGroupName)!.Mute);

        // And back on: the switch governs every group, at the stored volumes.
        MenuScreens.Press(relaunched, reopened, "SoundBtn");
        Assert.False(GameEntry.Setting.GetBool(Constant.Setting.MusicMuted, true));
        Assert.False(GameEntry.Sound.GetSoundGroup(SoundExtension.SoundGroupName)!.Mute);
        // Muting is kept apart from volume: after unmuting, the music group still has its 0.3.
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup(SoundExtension.MusicGroupName)!.Volume);
    }

    [Fact]
    public void A_crystal_reward_shows_in_the_menu_on_the_next_frame()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;

        MenuScreens.Press(game, menu, "VideoBtn");

        // The newest host call is the one the button made. Its first argument carries the reward
        // as text.
        var call = game.HostActivity.Calls[^1];
        Assert.Equal("ShowRewardedVideoAd", call.MethodName);
        Assert.Equal("50", call.FirstArgument);
        // The game stands still while the video is awaited and runs again at speed 1 once the
        // reward is answered.
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        game.HostActivity.AnswerNextReward();
        // A single frame is the whole allowance for the new balance to reach the label, from 0 to
        // 50.
        game.Frames(1);
        Assert.Equal("50", menu.Jingshi.Value);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
    }

    /// <summary>Revives spent, buffs held and another weapon chosen, as a run ends.</summary>
    private static void LeaveRunState()
    {
        GameEntry.Setting.SetInt(Constant.Data.Fuhuo, 0);
        GameEntry.Setting.SetInt(Constant.Data.CurrentWeaponSelect, 5);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Time), 2);
        // A negative count is seeded next to a positive one, so a reset that only handled counts
        // above zero would be noticed.
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(BuffId.Attack), -1);
        GameEntry.Setting.SetInt(ProgressKeys.BuffAdd(BuffId.Cooldown), 20);
    }

    private static void AssertBuffsCleared(bool bonusToo)
    {
        for (var id = RunKeys.FirstBuffId; id <= RunKeys.LastBuffId; id++)
        {
            // The fallback -5 differs from 0 and from the seeded 2 and -1, so a missing key is
            // told apart from a value that was not cleared.
            Assert.Equal(0, GameEntry.Setting.GetInt(ProgressKeys.BuffCount(id), -5));
            if (bonusToo)
            {
                Assert.Equal(0, GameEntry.Setting.GetInt(ProgressKeys.BuffAdd(id), -5));
            }
        }
    }
}
