using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>A content mistake stops the start-up road where it is, logged and told to the player.</summary>
public sealed class StartupFailureTests
{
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
        game.Frames(30);

        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
        Assert.True(game.Log.ContainsPart(logged, LogLevel.Error));
        Assert.Equal(assetPath, StartupFailure.AssetPath);
        Assert.Equal(line, StartupFailure.LineNumber);
        Assert.Contains(assetPath + ", line " + line, StartupFailure.Text);
    }

    [Fact]
    public void A_scene_that_does_not_load_stops_the_change_and_raises_the_notice_once()
    {
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Scene.txt", 4, "\t1\t主菜单\tNowhere\t1");
        var raised = new List<string>();
        using var game = GameFixture.Launch(contentRoot: content.Root);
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
        content.ReplaceLine("Assets/GameMain/Configs/DefaultConfig.txt", 3, "\tScene.Menu\t主菜单场景编号\t9");
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil<ProcedureChangeScene>();
        game.Frames(30);

        Assert.True(game.Log.Contains("Can not load scene '9' from data table.", LogLevel.Warning));
        Assert.Empty(GameEntry.Scene.GetLoadedScenes());
        Assert.IsType<ProcedureChangeScene>(game.CurrentProcedure);
        Assert.True(StartupFailure.HasFailed);
    }
}
