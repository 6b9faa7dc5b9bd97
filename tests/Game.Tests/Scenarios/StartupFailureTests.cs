/*
 * Damages one content file per test, launches the game on the damaged copy, and checks where the
 * start-up ends: stopped with a failure notice, or in the menu with only a warning. Each test
 * edits its ContentCopy before GameFixture.Launch is given the copy's root, then runs frames until
 * the expected state appears. Outcomes are read from the static StartupFailure, the fixture's log
 * and, for the first theory, the loading form through FailureScreen. The game is declared after
 * the copy, so it is disposed before the content it runs on.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Menus;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>A content mistake stops the start-up road where it is, logged and told to the player.</summary>
public sealed class StartupFailureTests
{
    private const string Config = "Assets/GameMain/Configs/DefaultConfig.txt";
    private const string Forms = "Assets/GameMain/DataTables/UIForm.txt";
    private const string Stars = "Assets/GameMain/DataTables/Star.txt";
    private const string Scenes = "Assets/GameMain/DataTables/Scene.txt";
    private const string Dictionary = "Assets/GameMain/Localization/Dictionary.xml";

    [Theory]
    [InlineData(Config, Breakage.Line, 3, "#", 0)]
    [InlineData(Config, Breakage.Line, 4, "#", 0)]
    [InlineData(Config, Breakage.Empty, 0, "", 0)]
    [InlineData(Config, Breakage.Line, 3, "\tScene.Menu\t主菜单场景编号\tmenu", 3)]
    [InlineData(Config, Breakage.NotUtf8, 4, "", 4)]
    [InlineData(Forms, Breakage.Empty, 0, "", 0)]
    [InlineData(Forms, Breakage.CommentedOut, 0, "", 0)]
    [InlineData(Stars, Breakage.Empty, 0, "", 0)]
    [InlineData(Stars, Breakage.NotUtf8, 6, "", 6)]
    [InlineData(Scenes, Breakage.Empty, 0, "", 0)]
    public void Content_that_cannot_reach_a_battle_ends_on_the_failure_screen_naming_the_file_and_line(string assetPath, Breakage breakage,
        int line, string text, int faultLine)
    {
        using var content = new ContentCopy();
        content.Break(assetPath, breakage, line, text);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => FailureScreen() != null, "the failure screen", maxFrames: 300);
        // Counted once the screen is up, then compared after 60 more frames: a complaint repeated
        // while the screen stands would raise the count.
        var told = ComplaintCount(game);
        game.Frames(60);

        Assert.Equal(assetPath, StartupFailure.AssetPath);
        Assert.Equal(faultLine, StartupFailure.LineNumber);
        Assert.Equal(faultLine > 0 ? assetPath + "　第 " + faultLine + " 行" : assetPath, FailureScreen()!.FailurePlace!.Value);
        Assert.True(game.Log.ContainsPart(assetPath, LogLevel.Error));
        Assert.False(MenuScreens.IsOpen(UIFormId.MenuForm));
        Assert.Equal(told, ComplaintCount(game));
    }

    [Theory]
    [InlineData(Breakage.Missing, 0, "")]
    [InlineData(Breakage.Empty, 0, "")]
    [InlineData(Breakage.Line, 5, "    <String Key=\"Game.Title\" Value=x />")]
    [InlineData(Breakage.Line, 6, "    <String Key=\"Game.Title\" Value=\"again\" />")]
    [InlineData(Breakage.NotUtf8, 5, "")]
    public void A_missing_or_broken_dictionary_leaves_the_game_playable_and_the_log_names_the_file_and_line(Breakage breakage, int line, string text)
    {
        using var content = new ContentCopy();
        content.Break(Dictionary, breakage, line, text);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil<ProcedureMenu>();

        var place = line > 0 ? "line " + line + "." : "'" + Dictionary + "'";
        // One warning must hold both the path and the place; two entries with one each would not
        // do.
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(Dictionary, StringComparison.Ordinal)
            && e.Message.Contains(place, StringComparison.Ordinal));
        Assert.False(StartupFailure.HasFailed);
    }

    /// <summary>
    /// Gives null until GameEntry is ready, the loading form exists and its controller shows a
    /// failure, so it can be polled from the first frame. IsReady comes first because the short
    /// circuit keeps GameEntry.UI untouched before then.
    /// </summary>
    private static Loading? FailureScreen() =>
        GameEntry.IsReady && GameEntry.UI.GetUIForm(AssetUtility.GetUIFormAsset(LoadingFormLayout.AssetName))?.Controller is Loading { ShowsFailure: true } loading
            ? loading
            : null;

    private static int ComplaintCount(GameFixture game) => game.Log.Entries.Count(e => e.Level is LogLevel.Error or LogLevel.Warning);

    /// <summary>
    /// The logged texts break off at the opening quote of the error message, so the reason that
    /// follows is left open.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/DataTables/Star.txt", 6, "\t2\t赤砂星\tnot a number\t60\t14\t\t荒漠星球\t荒漠\t小型\t简单\tCS2\t62004",
        "Can not load data table 'Star' from 'Assets/GameMain/DataTables/Star.txt' with error message '")]
    [InlineData("Assets/GameMain/Configs/DefaultConfig.txt", 3, "\tScene.Menu\t1",
        "Can not load config 'DefaultConfig' from 'Assets/GameMain/Configs/DefaultConfig.txt' with error message '")]
    public void A_file_that_does_not_load_stops_the_preload_and_names_the_file_and_line(string assetPath, int line, string badLine, string logged)
    {
        using var content = new ContentCopy();
        content.ReplaceLine(assetPath, line, badLine);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => StartupFailure.HasFailed, "the failure notice");
        // The extra frames show that the preload stays the current procedure after the failure and
        // does not move on.
        game.Frames(30);

        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
        Assert.True(game.Log.ContainsPart(logged, LogLevel.Error));
        Assert.Equal(assetPath, StartupFailure.AssetPath);
        Assert.Equal(line, StartupFailure.LineNumber);
        Assert.Contains(assetPath + ", line " + line, StartupFailure.Text);

        // The quoted message stays as it is; the line has a log line of its own.
        Assert.EndsWith("'.", StartupFailure.Message, StringComparison.Ordinal);
        Assert.True(game.Log.Contains("The fault is in '" + assetPath + "', line " + line + ".", LogLevel.Error));
    }

    [Fact]
    public void A_scene_that_does_not_load_stops_the_change_and_raises_the_notice_once()
    {
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Scene.txt", 4, "\t1\t主菜单\tNowhere\t1");
        var raised = new List<string>();
        using var game = GameFixture.Launch(contentRoot: content.Root);
        // Attached before any RunUntil, so a notice raised during the run is collected. The list
        // must still hold one entry 30 frames after the failure.
        StartupFailure.Reported += raised.Add;

        game.RunUntil(() => StartupFailure.HasFailed, "the failure notice");
        game.Frames(30);

        var procedure = Assert.IsType<ProcedureChangeScene>(game.CurrentProcedure);
        Assert.False(procedure.IsChangeSceneComplete);
        Assert.True(game.Log.ContainsPart("Load scene 'Assets/GameMain/Scenes/Nowhere.scene' failure, error message '", LogLevel.Error));
        Assert.Single(raised);
        Assert.Contains("Assets/GameMain/Scenes/Nowhere.scene", StartupFailure.Text);
    }

    [Fact]
    public void A_scene_id_without_a_row_is_a_warning_and_nothing_loads()
    {
        using var content = new ContentCopy();
        // Unlike "menu", 9 is a well-formed number, so the start-up gets past the preload and the
        // fault shows only when the scene id is looked up.
        content.ReplaceLine("Assets/GameMain/Configs/DefaultConfig.txt", 3, "\tScene.Menu\t主菜单场景编号\t9");
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil<ProcedureChangeScene>();
        game.Frames(30);

        Assert.True(game.Log.Contains("Can not load scene '9' from data table.", LogLevel.Warning));
        // The warning alone does not end the matter: no scene is loaded, the procedure stays where
        // it is, and the failure is reported too.
        Assert.Empty(GameEntry.Scene.GetLoadedScenes());
        Assert.IsType<ProcedureChangeScene>(game.CurrentProcedure);
        Assert.True(StartupFailure.HasFailed);
    }
}
