/*
 * Drives a whole game through GameFixture and checks where the procedures lead and what state they
 * leave behind. A test launches from the start, in places on an edited copy of the content, or
 * begins at the menu, then steps frames until a procedure or a log line appears. Results are read
 * from the procedure objects and from the static GameEntry and StartupFailure, so each test holds
 * its game in a using declaration that ends it.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>The moves between procedures, and what each visit leaves behind.</summary>
public sealed class ProcedureFlowTests
{
    [Fact]
    public void Load_events_of_another_owner_leave_the_preload_waiting()
    {
        // The buff table fails, so only a stranger's success could mark it loaded.
        using var content = new ContentCopy();
        content.ReplaceLine("Assets/GameMain/DataTables/Buff.txt", 4, "\tnot an id");
        // The copy is edited before the launch because the preload reads it. Using declarations
        // are disposed in reverse order, so the game closes before its content folder goes.
        using var game = GameFixture.Launch(contentRoot: content.Root);
        var preload = game.RunUntil<ProcedurePreload>();

        // Passed as the sender and again as the last argument, so neither can match the preload's
        // own.
        var stranger = new object();
        GameEntry.Event.Fire(stranger, TableLoaded.Create(typeof(DRBuff), string.Empty,
            AssetUtility.GetDataTableAsset("Buff", false), stranger));
        GameEntry.Event.Fire(stranger, ConfigLoadFailed.Create(AssetUtility.GetConfigAsset("DefaultConfig", false), "not mine", 1, stranger));
        game.Frames(30);

        Assert.Same(preload, game.CurrentProcedure);
        Assert.False(preload.LoadedFlag["DataTable.Buff"]);
        Assert.True(preload.LoadedFlag["Config.DefaultConfig"]);
        // Twelve entries are done and the buff table's is not; accepting the stranger's success
        // would make it thirteen.
        Assert.Equal(12, preload.LoadedFlag.Values.Count(done => done));
        // Still the buff table's path, so the stranger's config failure did not replace the
        // recorded one.
        Assert.Equal("Assets/GameMain/DataTables/Buff.txt", StartupFailure.AssetPath);
    }

    [Fact]
    public void The_mode_chosen_last_before_the_update_is_played()
    {
        using var game = GameFixture.AtMenu();
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        var menu = game.Procedure<ProcedureMenu>();

        // No frame runs between the two calls, so the procedure has not acted on Normal when
        // Survival overwrites it.
        menu.StartGame(GameMode.Normal);
        menu.StartGame(GameMode.Survival);
        var main = game.RunUntil<ProcedureMain>();

        Assert.Equal(GameMode.Survival, main.CurrentGameMode);
        Assert.IsType<SurvivalGame>(main.CurrentGame);
    }

    [Fact]
    public void A_second_visit_of_the_main_procedure_reuses_its_game_modes_and_starts_clean()
    {
        using var game = GameFixture.AtMenu();
        var main = BattleDriver.StartBattle(game, GameMode.Normal);
        var normal = main.CurrentGame;
        BattleDriver.DestroyPlanet(main);
        // The battle's end is noticed in an update, so frames must pass before the success flag is
        // read.
        game.Frames(2);
        Assert.True(main.IsGameSuccess);

        main.GotoMenu();
        game.RunUntil<ProcedureMenu>();
        Assert.Equal(0, GameEntry.Entity.EntityCount);

        main = BattleDriver.StartBattle(game, GameMode.Normal, 4);
        // The same object serves both battles. Its success and game-over state must therefore be
        // reset on entry, or the win above would show up here.
        Assert.Same(normal, main.CurrentGame);
        Assert.False(main.IsGameSuccess);
        Assert.False(main.CurrentGame!.IsGameOver);
        // Level 4 must give type id TypeIdBase + 4; a planet kept from another level would give a
        // different one.
        Assert.Equal(PlanetData.TypeIdBase + 4, BattleDriver.Planet(main).PlanetData!.TypeId);
    }

    [Fact]
    public void Restarts_are_ignored_outside_a_battle_and_move_the_level_inside_one()
    {
        using var game = GameFixture.AtMenu();
        var main = game.Procedure<ProcedureMain>();
        // No battle has begun, so there is no current game and the call must neither create one
        // nor throw.
        main.StartNextGame();
        Assert.Null(main.CurrentGame);

        main = BattleDriver.StartBattle(game, GameMode.Normal, 9);
        // The level goes from 9 to 10, stays at 10 on a restart and drops to 1 on a restart from
        // the first. No frames run in between, so each call must set it at once.
        main.StartNextGame();
        Assert.Equal(10, ((GameNormal)main.CurrentGame!).CurrentLevel);
        main.RestartCurrentGame();
        Assert.Equal(10, ((GameNormal)main.CurrentGame!).CurrentLevel);
        main.RestartByFirst();
        Assert.Equal(1, ((GameNormal)main.CurrentGame!).CurrentLevel);
    }

    [Fact]
    public void The_change_scene_procedure_plays_the_scene_music_and_stops_it_for_the_next_scene()
    {
        using var game = GameFixture.AtMenu();
        game.Frames(2);
        Assert.True(game.Audio.IsPlayingClip(AssetUtility.GetMusicAsset("menu_theme")));

        BattleDriver.StartBattle(game, GameMode.Normal);
        game.Frames(2);

        Assert.True(game.Audio.IsPlayingClip(AssetUtility.GetMusicAsset("battle_theme")));
        Assert.False(game.Audio.IsPlayingClip(AssetUtility.GetMusicAsset("menu_theme")));
    }

    /// <summary>
    /// The config's menu id and the scene row change together, so the id still finds a scene. Id 3
    /// leads on to ProcedureLoad; id 4 has no next procedure, so the game stays in
    /// ProcedureChangeScene.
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

        // Waits for the log line because with id 4 no procedure change ever comes to wait for.
        game.RunUntil(() => game.Log.Contains(logged, LogLevel.Info), logged);
        game.Frames(30);

        Assert.IsType(procedure, game.CurrentProcedure);
        Assert.Contains("Assets/GameMain/Scenes/Load.scene", GameEntry.Scene.GetLoadedScenes());
        Assert.True(game.Procedure<ProcedureChangeScene>().IsChangeSceneComplete);
        Assert.False(StartupFailure.HasFailed);
    }

    [Fact]
    public void The_load_progress_is_the_reported_progress_over_nine_tenths_and_exactly_one_once_loaded()
    {
        using var game = GameFixture.Launch();
        var change = game.RunUntil<ProcedureChangeScene>();
        var seen = new List<float>();
        while (game.CurrentProcedure is ProcedureChangeScene)
        {
            // Sampled before the frame is stepped, so the first value is the progress on entry.
            seen.Add(change.LoadProgress);
            game.Frames(1);
        }

        Assert.Equal(0f, seen[0]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 1f));
        // Read after the procedure has been left, so the final value must survive the exit.
        Assert.Equal(1f, change.LoadProgress);
        Assert.True(game.Log.Contains("Load scene 'Assets/GameMain/Scenes/Menu.scene' update, progress '0.00%'.", LogLevel.Info));
        // Reports stop at 0.9 while loading: 0.45 reads as 0.5, and 0.9 / 0.9 gives the full 1.
        Assert.True(game.Log.Contains("Load scene 'Assets/GameMain/Scenes/Menu.scene' update, progress '90.00%'.", LogLevel.Info));
    }
}
