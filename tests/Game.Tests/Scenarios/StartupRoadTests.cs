/*
 * Follows a launch on undamaged content up to the main menu and checks what it leaves behind: the
 * order of the log, the sharing of frames, the chosen language and the first sound settings. Three
 * tests start from GameFixture.AtMenu and inspect the result, while the frame test uses Launch and
 * steps through the procedures itself.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Game.Tests.Scenarios;

public sealed class StartupRoadTests
{
    [Fact]
    public void Launch_walks_the_start_up_road_to_the_menu_in_order()
    {
        using var game = GameFixture.AtMenu();

        string[] expected =
        [
            "<color=green>Enter ProcedureLaunch</color>",
            "<color=green>Leave ProcedureLaunch</color>",
            "<color=green>Enter ProcedureSplash</color>",
            "<color=green>Enter ProcedureCheckVersion</color>",
            "Init resources complete.",
            "<color=green>Enter ProcedurePreload</color>",
            "Load config 'DefaultConfig' OK.",
            "<color=green>Enter ProcedureChangeScene</color>",
            "Load scene 'Assets/GameMain/Scenes/Menu.scene' OK.",
            "ChangeState ProcedureMenu",
            "<color=green>Enter ProcedureMenu</color>",
        ];
        AssertInOrder(game, expected);
        // Tables are checked for presence only, so they may finish loading in any order. The table
        // name becomes the message of a failed assertion.
        foreach (var table in ProcedurePreload.DataTableNames)
        {
            Assert.True(game.Log.Contains($"Load data table '{table}' OK."), table);
        }

        Assert.Equal(1f, game.Procedure<ProcedureChangeScene>().LoadProgress);
        Assert.False(StartupFailure.HasFailed);
    }

    [Fact]
    public void Steps_that_wait_for_nothing_share_a_frame_and_the_loading_screen_is_drawn_before_the_scene_is_built()
    {
        using var game = GameFixture.Launch();
        game.RunUntil<ProcedureLaunch>();

        // Launch and splash move on at their first update, within the frame.
        game.Frames(1);
        Assert.IsType<ProcedureCheckVersion>(game.CurrentProcedure);
        // Splash has already been left when the frame ends, so only the log can show that it was
        // entered.
        Assert.True(game.Log.Contains("<color=green>Enter ProcedureSplash</color>"));

        game.RunUntil<ProcedureChangeScene>();
        // On reaching the scene change, the loading form is already open while the menu scene is
        // not yet loaded; the reverse order would leave the build uncovered.
        Assert.True(IsOpen(UIFormId.LoadingForm));
        Assert.False(GameEntry.Scene.IsSceneLoaded(MenuScene));

        game.RunUntil<ProcedureMenu>();
        Assert.True(GameEntry.UI.GetUIForm(UIFormId.MenuForm) is MenuForm { Available: true });
        Assert.False(IsOpen(UIFormId.LoadingForm));
    }

    private const string MenuScene = "Assets/GameMain/Scenes/Menu.scene";

    private static bool IsOpen(UIFormId id) => GameEntry.UI.HasUIForm(id);

    [Fact]
    public void A_French_device_stores_English_and_picks_the_english_variant()
    {
        using var game = GameFixture.AtMenu(Language.French);

        // French falls back to English in three places that must agree: the saved setting, the
        // active localization and the resource variant.
        Assert.Equal("English", GameEntry.Setting.GetString(Constant.Setting.Language));
        Assert.Equal(Language.English, GameEntry.Localization.Language);
        Assert.Equal("en-us", GameEntry.Resource.Variant);
    }

    [Fact]
    public void A_fresh_settings_store_gets_the_six_sound_values()
    {
        using var game = GameFixture.AtMenu();

        // Each default passed here differs from the expected value, so a key that was never
        // written fails the check.
        Assert.False(GameEntry.Setting.GetBool(Constant.Setting.MusicMuted, true));
        Assert.False(GameEntry.Setting.GetBool(Constant.Setting.SoundMuted, true));
        Assert.False(GameEntry.Setting.GetBool(Constant.Setting.UISoundMuted, true));
        Assert.Equal(0.3f, GameEntry.Setting.GetFloat(Constant.Setting.MusicVolume, -1f));
        Assert.Equal(1f, GameEntry.Setting.GetFloat(Constant.Setting.SoundVolume, -1f));
        Assert.Equal(1f, GameEntry.Setting.GetFloat(Constant.Setting.UISoundVolume, -1f));
        Assert.Equal(0.3f, GameEntry.Sound.GetSoundGroup("Music")!.Volume);
    }

    /// <summary>
    /// Matches a subsequence: next advances only on an exact match, and other entries in between
    /// are skipped. For expected A, B and a log of B, A, next stops at 1 and B is reported as
    /// lacking.
    /// </summary>
    private static void AssertInOrder(GameFixture game, string[] expected)
    {
        var next = 0;
        foreach (var entry in game.Log.Entries)
        {
            if (next < expected.Length && entry.Message == expected[next])
            {
                next++;
            }
        }

        // The message is built even when the check passes, so the index needs its own bound.
        Assert.True(next == expected.Length, $"Log lacks, in order, \"{(next < expected.Length ? expected[next] : string.Empty)}\".\n"
            + string.Join("\n", game.Log.Entries));
    }
}
