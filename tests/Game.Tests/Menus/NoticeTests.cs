/*
 * Damages content files or the settings file, starts the game and checks what the player gets to
 * read. Content failures must stay on the loading screen with the failed item and its place, and
 * the menu must not open. A damaged settings file lets the game go on, with a single tip when the
 * menu opens. Some tests relaunch on the same user data folder, so the order of saving, damaging
 * and relaunching decides what the next start finds.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>What the player is told when content or a store file could not be read.</summary>
public sealed class NoticeTests
{
    /// <summary>
    /// Asset names of the two forms, for the tests that look a form up by asset and then take its
    /// Controller.
    /// </summary>
    private static readonly string s_LoadingForm = AssetUtility.GetUIFormAsset(LoadingFormLayout.AssetName);
    private static readonly string s_TipForm = AssetUtility.GetUIFormAsset(TipFormLayout.AssetName);

    /// <summary>
    /// Three kinds of failure: a cell that isn't a number, a broken config line and a scene that
    /// doesn't exist. The third line is itself readable, so the failure comes only when the scene
    /// is loaded, and the place shown is the scene's path without a line number.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/DataTables/Star.txt", 6, "\t2\t赤砂星\tnot a number\t60\t14\t\t荒漠星球\t荒漠\t小型\t简单\tCS2\t62004",
        "Can not load data table 'Star'", "Assets/GameMain/DataTables/Star.txt　第 6 行")]
    [InlineData("Assets/GameMain/Configs/DefaultConfig.txt", 3, "\tScene.Menu\t1",
        "Can not load config 'DefaultConfig'", "Assets/GameMain/Configs/DefaultConfig.txt　第 3 行")]
    [InlineData("Assets/GameMain/DataTables/Scene.txt", 4, "\t1\t主菜单\tNowhere\t1",
        "Load scene 'Assets/GameMain/Scenes/Nowhere.scene' failure", "Assets/GameMain/Scenes/Nowhere.scene")]
    public void Content_that_fails_to_load_shows_on_the_loading_screen_what_failed_and_where(string assetPath, int line, string badLine,
        string what, string where)
    {
        using var content = new ContentCopy();
        content.ReplaceLine(assetPath, line, badLine);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.LoadingForm) is Loading { ShowsFailure: true } l
            && l.CanvasGroup.Alpha >= 1f, "the failure on the loading screen");
        // Two seconds more after the failure is shown, so that a loading screen that closes or a
        // menu that still opens would be caught.
        game.Seconds(2f);

        var loading = (Loading)GameEntry.UI.GetUIForm(UIFormId.LoadingForm)!;
        Assert.True(loading.Available);
        Assert.True(game.Harness.IsVisible(loading.Failure!));
        // Only the beginning of the message is compared, while the place below has to match in
        // full.
        Assert.StartsWith(what, loading.FailureMessage!.Value, StringComparison.Ordinal);
        Assert.Equal(where, loading.FailurePlace!.Value);
        Assert.Equal("游戏内容加载失败", loading.Failure!.Find("Panel/Heading")!.Get<Text>()!.Value);
        Assert.False(MenuScreens.IsOpen(UIFormId.MenuForm));
    }

    [Fact]
    public void A_damaged_settings_file_is_told_once_as_a_tip_when_the_menu_opens()
    {
        var folder = Directory.CreateTempSubdirectory("planetbreak-notice-").FullName;
        // The damaged file and the folder override must be in place before the launch, which reads
        // the settings. Notices are cleared because they outlive a single launch, and one left by
        // another test would be told here.
        File.WriteAllText(Path.Combine(folder, SettingsService.FileName), "not a settings file");
        StoreNotices.Clear();
        UserDataFolder.Override(folder);
        try
        {
            using var harness = Harness.Create(seed: 7);
            GameApplication.Launch(harness.Host, new ScriptedHostActivity(), new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });

            var tip = MenuScreens.WaitOpen<TipForm>(harness, UIFormId.TipForm);
            Assert.Equal("存档文件损坏，已恢复为默认设置。损坏的文件已保留。", tip.Message.Value);
            Assert.True(harness.Log.ContainsPart("was unreadable", LogLevel.Warning));

            // Told once: the next opening of the menu has nothing to say.
            harness.Seconds(3f);
            // By now the first tip has had time to go; the trip to the shop and back then opens
            // the menu again, which would bring up a repeated notice.
            var menu = MenuScreens.WaitFor<MenuForm>(harness, UIFormId.MenuForm);
            harness.PressElement(MenuScreens.Part(menu, "Buttons/ShopBtn"));
            var shop = MenuScreens.WaitFor<ShopForm>(harness, UIFormId.ShopForm);
            harness.PressElement(MenuScreens.Part(shop, "ReturnBtn"));
            MenuScreens.WaitFor<MenuForm>(harness, UIFormId.MenuForm);
            Assert.False(MenuScreens.IsOpen(UIFormId.TipForm));
        }
        finally
        {
            // These settings are process-wide and would reach later tests. The harness is declared
            // inside the try block, so it is disposed before this point and before the folder is
            // deleted.
            HostPlayer.CurrentActivity = null;
            LocalizationService.SystemLanguageOverride = null;
            UserDataFolder.Override(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_table_that_fails_to_load_is_on_screen_with_its_file_and_line_and_stays()
    {
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Star.txt", 6, "\t2\t赤砂星\tnot a number\t60\t14\t\t荒漠星球\t荒漠\t小型\t简单\tCS2\t62004");
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => StartupFailure.HasFailed, "the failure");
        // Ten seconds on, the failure must still be displayed and the game still in the preload
        // procedure.
        game.Seconds(10f);

        var loading = Assert.IsType<Loading>(GameEntry.UI.GetUIForm(s_LoadingForm)?.Controller);
        Assert.True(loading.ShowsFailure);
        Assert.True(loading.Failure!.IsActiveInTree);
        Assert.StartsWith("Can not load data table 'Star' from 'Assets/GameMain/DataTables/Star.txt'", loading.FailureMessage!.Value, StringComparison.Ordinal);
        Assert.Equal("Assets/GameMain/DataTables/Star.txt　第 6 行", loading.FailurePlace!.Value);
        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
    }

    /// <summary>
    /// With only the main file damaged, the backup brings back 75; with both damaged, the crystals
    /// fall back to the default of 0.
    /// </summary>
    [Theory]
    [InlineData(false, "存档文件损坏，已从上一次的备份恢复。", 75)]
    [InlineData(true, "存档文件损坏，已恢复为默认设置。损坏的文件已保留。", 0)]
    public void A_damaged_settings_file_is_told_once_at_the_menu_and_its_bytes_are_kept(bool backupDamagedToo, string told, int crystals)
    {
        var first = GameFixture.AtMenu();
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 75);
        Assert.True(GameEntry.Setting.Save());

        // The backup holds the save before the last one.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 80);
        // The second save moves the 75 into the backup and writes 80 to the main file, so
        // recovering 75 proves that the value came from the backup.
        Assert.True(GameEntry.Setting.Save());
        var file = Path.Combine(first.UserDataFolderPath, SettingsService.FileName);
        File.WriteAllText(file, "not a settings file");
        if (backupDamagedToo)
        {
            File.WriteAllBytes(file + ".bak", [1, 2, 3]);
        }

        // Starts again on the same user data folder, where the damaged files are waiting.
        using var second = first.Relaunch();
        second.RunUntil(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(s_TipForm) != null, "the tip");

        var tip = Assert.IsType<TipForm>(GameEntry.UI.GetUIForm(s_TipForm)!.Controller);
        Assert.Equal(told, tip.Message.Value);
        Assert.Equal(crystals, GameEntry.Setting.GetInt(Constant.Data.JingShi));
        // The unreadable content is kept unchanged beside the settings file under a numbered name.
        Assert.Equal("not a settings file", File.ReadAllText(file + ".unreadable-1"));

        // Once: not again when the menu opens a second time.
        second.Seconds(TipForm.ShowSeconds + 1f);
        // The first tip has to be gone before the menu opens again, or it could be taken for a
        // second one.
        Assert.Null(GameEntry.UI.GetUIForm(s_TipForm));
        // A battle and the way back make the menu form open a second time in the same launch.
        BattleDriver.StartBattle(second, GameMode.Normal).GotoMenu();
        second.RunUntil<ProcedureMenu>();
        AssertMenuOpenedWithoutTip(second);
    }

    [Fact]
    public void A_good_start_tells_nothing_even_after_an_earlier_launch_left_a_notice_untold()
    {
        var first = GameFixture.Launch();
        first.RunUntil<ProcedurePreload>();
        // Saved first so that the user data folder holds a settings file, which is then
        // overwritten with damaged text.
        Assert.True(GameEntry.Setting.Save());
        File.WriteAllText(Path.Combine(first.UserDataFolderPath, SettingsService.FileName), "damaged");

        // This launch reads the damaged file, and is closed before its menu could tell.
        var second = first.Relaunch();
        // Stops at preload: the settings have been read and the notice noted, but no menu has
        // opened to tell it.
        second.RunUntil<ProcedurePreload>();

        using var third = second.Relaunch();
        // A tip at this menu would be the notice left over from the second launch, which a new
        // launch must not carry along.
        third.RunUntil<ProcedureMenu>();

        AssertMenuOpenedWithoutTip(third);
    }

    /// <summary>The menu form asks for the tip as it opens: once it is open, a tip would be loading or shown.</summary>
    private static void AssertMenuOpenedWithoutTip(GameFixture game)
    {
        game.RunUntil(() => GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu form open");
        Assert.False(GameEntry.UI.IsFormLoading(s_TipForm));
        Assert.Null(GameEntry.UI.GetUIForm(s_TipForm));
    }
}
