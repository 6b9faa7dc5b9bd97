/*
 * Plays battles through the fixture and checks how they start, are won or lost, move on to the
 * next level and return to the menu. BattleDriver starts the battle and destroys the planet, while
 * the fixture advances game time in frames or seconds. Results are read from the main procedure,
 * the game entry's services and recorders for events and opened forms. A recorder has to exist
 * before the battle starts, since it only knows what happened after its creation.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>Battles on the real game, from the menu procedure through the change-scene road.</summary>
public sealed class BattleScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every battle begins from its
    /// own fresh game at the menu.
    /// </summary>
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Starting_a_level_run_loads_the_battle_scene_shows_level_one_and_runs_the_timer()
    {
        using var events = new EventRecorder();
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);

        var planet = BattleDriver.Planet(main);
        Assert.Equal(PlanetData.TypeIdBase + 1, planet.PlanetData!.TypeId);
        Assert.Equal(GameMode.Normal, main.CurrentGameMode);
        Assert.Contains("Assets/GameMain/Scenes/Main.scene", GameEntry.Scene.GetLoadedScenes());
        Assert.DoesNotContain("Assets/GameMain/Scenes/Menu.scene", GameEntry.Scene.GetLoadedScenes());

        m_Game.Frames(1);
        // The whole list is compared, so a missing, extra or reordered event fails, including
        // those sent while the battle was still loading.
        Assert.Equal(
            ["GameSplashEvent:True", "ClearCdEvent", "GameItemRefreshEvent", "GameBossTipsEvent:False", "PlanetHpChangedEvent", "GameSplashEvent:False"],
            events.Delivered);
        Assert.Equal([1f], events.HpPercents);

        var game = (GameNormal)main.CurrentGame!;
        var before = game.GameTimer;
        Assert.InRange(before, 59f, 60f);
        m_Game.Seconds(2f);
        // Time advances in whole frames, hence the margin of 0.05 seconds around the 2 that were
        // asked for.
        Assert.InRange(before - game.GameTimer, 1.95f, 2.05f);
        // The form's timer is the game timer with its fraction cut off, so 57.9 shows as 57.
        Assert.Equal((int)game.GameTimer, main.UiFormTimer);
    }

    [Fact]
    public void Destroying_the_planet_wins_once_explodes_it_and_asks_for_the_result_screen()
    {
        var forms = BattleDriver.RecordBattleForms(m_Game);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var planet = BattleDriver.Planet(main);

        BattleDriver.DestroyPlanet(main);
        Assert.False(planet.Available);
        m_Game.Frames(3);

        Assert.True(main.CurrentGame!.IsGameOver);
        Assert.True(main.IsGameSuccess);
        Assert.Equal(1, forms.CountOf(UIFormId.ResultForm));
        Assert.Same(main, forms.Opened[0].UserData);

        // Level 1 is a frigid planet: its explosion is 130003, and it plays its own sound.
        Assert.NotNull(GameEntry.Entity.GetEntity("Assets/GameMain/Entities/ExplosionFrigid.template"));
        Assert.Equal(1, m_Game.SoundPlayCount("explode_ice"));

        // The timer runs on, but the battle is not decided again, not even once the result screen is gone.
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm("Assets/GameMain/UI/UIForms/ResultForm.layout")!);
        // A level one timer starts at no more than 60 seconds, so 61 more carry it past zero. A
        // win that could still be overturned would turn into a loss here, or ask for a second
        // result form.
        m_Game.Seconds(61f);
        Assert.True(main.IsGameSuccess);
        Assert.Equal(1, forms.CountOf(UIFormId.ResultForm));
        Assert.Equal(0, main.UiFormTimer);
    }

    [Fact]
    public void Running_out_of_time_loses_the_battle_once_and_warns_once_at_three_seconds()
    {
        var forms = BattleDriver.RecordBattleForms(m_Game);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var game = (GameNormal)main.CurrentGame!;

        // Stops with 3.5 seconds left, just before the warning. One more second leaves 2.5, past
        // the mark at three, and the last 4 run beyond zero, where the warning count must still be
        // 1.
        m_Game.Seconds(game.GameTimer - 3.5f);
        Assert.Equal(0, CountTimeWarnings());
        m_Game.Seconds(1f);
        Assert.Equal(1, CountTimeWarnings());

        m_Game.Seconds(4f);
        Assert.True(game.IsGameOver);
        Assert.False(main.IsGameSuccess);
        Assert.Equal(1, forms.CountOf(UIFormId.ResultForm));
        Assert.Equal(1, CountTimeWarnings());
        Assert.Equal(0, main.UiFormTimer);
    }

    [Fact]
    public void The_next_game_plays_the_next_level_on_the_same_mode_object()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var game = main.CurrentGame;
        BattleDriver.DestroyPlanet(main);
        m_Game.Frames(2);

        main.StartNextGame();
        BattleDriver.WaitForPlanet(m_Game, main);

        // The mode object is reused, so the flags of the won battle have to be reset on it; the
        // checks below would find a success or game over carried across.
        Assert.Same(game, main.CurrentGame);
        Assert.Equal(2, GameEntry.DataNode.GetData<int>(Constant.Data.CurrentLevel));
        Assert.Equal(PlanetData.TypeIdBase + 2, BattleDriver.Planet(main).PlanetData!.TypeId);
        Assert.False(main.IsGameSuccess);
        Assert.False(main.CurrentGame!.IsGameOver);
        Assert.Equal(1, GameEntry.Setting.GetInt("PlanetVisitCount2"));
    }

    [Fact]
    public void Going_back_to_the_menu_waits_two_tenths_of_a_second_even_while_paused()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        main.SetGamePauseState(true);
        // Read after the pause, so it must be exactly equal later: the battle clock stands still
        // while the wait for the menu goes on.
        var timer = ((GameNormal)main.CurrentGame!).GameTimer;

        main.GotoMenu();
        m_Game.Seconds(0.15f);
        Assert.Same(main, m_Game.CurrentProcedure);
        Assert.Equal(timer, ((GameNormal)main.CurrentGame!).GameTimer);

        // 0.15 and 0.1 make 0.25 seconds, past the wait of 0.2. Either procedure is accepted
        // because the scene load may or may not be finished by this frame.
        m_Game.Seconds(0.1f);
        Assert.True(m_Game.CurrentProcedure is ProcedureChangeScene or ProcedureMenu, $"in {m_Game.CurrentProcedure}");
        Assert.True(m_Game.Log.Contains("Goto Menu."));
        Assert.Null(main.CurrentGame);

        m_Game.RunUntil<ProcedureMenu>();
        Assert.Equal(0, GameEntry.Entity.EntityCount);
        Assert.Contains("Assets/GameMain/Scenes/Menu.scene", GameEntry.Scene.GetLoadedScenes());
    }

    [Fact]
    public void Survival_draws_every_planet_but_the_largest_id_and_never_announces_a_boss()
    {
        using var events = new EventRecorder();
        var main = BattleDriver.StartBattle(m_Game, GameMode.Survival);
        var drawn = new HashSet<int>();
        // Each restart draws a new level on the running game, so 400 levels are read without
        // returning to the menu.
        for (var i = 0; i < 400; i++)
        {
            drawn.Add(((SurvivalGame)main.CurrentGame!).CurrentLevel);
            main.RestartCurrentGame();
        }

        m_Game.Frames(1);
        // Both ends of the range are tested: with a largest id of 10, levels 9 and 1 must have
        // turned up and 10 must not.
        var largest = GameEntry.DataTable.GetTable<DRStar>()!.MaxIdRow!.Id;
        Assert.DoesNotContain(largest, drawn);
        Assert.Contains(largest - 1, drawn);
        Assert.Contains(1, drawn);
        // Matched by prefix because the recorded text carries the event's value, as in
        // GameBossTipsEvent:False, and neither value may occur.
        Assert.DoesNotContain(events.Delivered, d => d.StartsWith("GameBossTipsEvent", StringComparison.Ordinal));
    }

    private int CountTimeWarnings() => m_Game.SoundPlayCount("time_warning");
}
