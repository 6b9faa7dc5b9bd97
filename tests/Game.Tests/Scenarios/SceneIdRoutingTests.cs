/*
 * Checks which procedure follows a scene change and how load progress is reported. The routing
 * test edits a copy of the content before the launch and waits for the logged state change; the
 * progress test samples the procedure frame by frame until the game leaves it.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>The change-scene procedure picks the next procedure by the scene id alone.</summary>
public sealed class SceneIdRoutingTests
{
    /// <summary>
    /// Both rows load the same scene name, Load, under different ids, so only the id can explain
    /// the different endings.
    /// </summary>
    [Theory]
    [InlineData(3, "\t3\t加载\tLoad\t0", "ChangeState ProcedureLoad", typeof(ProcedureLoad))]
    [InlineData(4, "\t4\t加载\tLoad\t0", "ChangeState null", typeof(ProcedureChangeScene))]
    public void The_menu_scene_id_of_the_config_decides_where_the_start_up_road_ends(int sceneId, string sceneRow, string logged, Type procedure)
    {
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/Configs/DefaultConfig.txt", 3, "\tScene.Menu\t主菜单场景编号\t" + sceneId);
        content.ReplaceLine("Assets/GameMain/DataTables/Scene.txt", 6, sceneRow);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => game.Log.Contains(logged, LogLevel.Info), logged);
        // Extra frames show that the ending holds and is not just passed through.
        game.Frames(30);

        Assert.IsType(procedure, game.CurrentProcedure);
        Assert.Contains("Assets/GameMain/Scenes/Load.scene", GameEntry.Scene.GetLoadedScenes());
        // The scene load itself completes for both ids, even when no next procedure is found.
        Assert.True(game.Procedure<ProcedureChangeScene>().IsChangeSceneComplete);
        Assert.False(StartupFailure.HasFailed);
    }

    [Fact]
    public void The_load_progress_is_the_reported_progress_over_nine_tenths_and_exactly_one_once_loaded()
    {
        using var game = GameFixture.Launch();
        var change = game.RunUntil<ProcedureChangeScene>();
        var seen = new List<float>();
        // Ends when the game moves on, so the list covers the whole visit.
        while (game.CurrentProcedure is ProcedureChangeScene)
        {
            seen.Add(change.LoadProgress);
            game.Frames(1);
        }

        Assert.Equal(0f, seen[0]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 1f));
        // Compared without tolerance: 0.9 / 0.9 must end at exactly 1.
        Assert.Equal(1f, change.LoadProgress);
        Assert.True(game.Log.Contains("Load scene 'Assets/GameMain/Scenes/Menu.scene' update, progress '0.00%'.", LogLevel.Info));
        Assert.True(game.Log.Contains("Load scene 'Assets/GameMain/Scenes/Menu.scene' update, progress '90.00%'.", LogLevel.Info));
    }
}
