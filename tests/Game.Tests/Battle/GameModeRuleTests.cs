/*
 * Checks what a normal battle does to saved counters, its timer and its events as it starts, ends
 * or pauses. Each test starts a battle through BattleDriver on its own fixture, then reads
 * recorded events, GameEntry.Setting or the current GameNormal. RestartCurrentGame covers both
 * edges in one call: it ends the running battle, which spends buff counts, then starts the next,
 * which applies what is left. A counter therefore has to be set before the start or restart that
 * should react to it.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>The rules a game mode applies at the start and the end of every battle.</summary>
public sealed class GameModeRuleTests : IDisposable
{
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, true)]
    [InlineData(50, true)]
    public void Every_fifth_level_starts_with_the_boss_announcement(int level, bool boss)
    {
        using var events = new EventRecorder();
        BattleDriver.StartBattle(m_Game, GameMode.Normal, level);
        m_Game.Frames(1);

        // The recorded text ends in the bool as C# prints it, so level 5 must give
        // "GameBossTipsEvent:True" and level 4 "GameBossTipsEvent:False".
        Assert.Contains("GameBossTipsEvent:" + boss, events.Delivered);
    }

    [Fact]
    public void Battle_end_counts_down_the_timed_buffs_once_and_leaves_unlimited_and_spent_ones()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var setting = GameEntry.Setting;
        setting.SetInt("Buff1006Get", 2);
        setting.SetInt("Buff1001Get", 1);
        setting.SetInt("Buff1001Add", 20);
        setting.SetInt("Buff1002Get", -1);
        setting.SetInt("Buff1004Get", 0);
        setting.SetInt("Buff1003Get", 3);
        setting.SetInt("Buff1005Get", 2);

        main.RestartCurrentGame();

        Assert.Equal(1, setting.GetInt("Buff1006Get"));
        // The last count takes the stored bonus with it: Get goes from 1 to 0 and Add from 20 to
        // 0.
        Assert.Equal(0, setting.GetInt("Buff1001Get"));
        Assert.Equal(0, setting.GetInt("Buff1001Add"));
        Assert.Equal(-1, setting.GetInt("Buff1002Get"));
        Assert.Equal(0, setting.GetInt("Buff1004Get"));
        Assert.Equal(3, setting.GetInt("Buff1003Get"));
        Assert.Equal(2, setting.GetInt("Buff1005Get"));

        // A second end takes 1006 from 1 to 0, while the unlimited -1 still does not move.
        main.RestartCurrentGame();
        Assert.Equal(0, setting.GetInt("Buff1006Get"));
        Assert.Equal(-1, setting.GetInt("Buff1002Get"));
    }

    [Fact]
    public void The_time_buff_adds_ten_twenty_or_thirty_seconds_and_is_used_up_by_the_battle()
    {
        GameEntry.Setting.SetInt("Buff1004Get", -1);
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var planetTime = DataTableUtility.GetData<DRStar>(1)!.Time;
        // The set keeps distinct bonuses only; 30 starts give each of the three values room to
        // turn up.
        var bonuses = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            // The bonus is read before the restart, so the battle from StartBattle is counted too.
            bonuses.Add(((GameNormal)main.CurrentGame!).GameTimer - planetTime);
            main.RestartCurrentGame();
        }

        Assert.Equal([10f, 20f, 30f], bonuses.Order());
        Assert.Equal(-1, GameEntry.Setting.GetInt("Buff1004Get"));

        // The restart ends the battle in progress first, which uses up one count.
        GameEntry.Setting.SetInt("Buff1004Get", 2);
        main.RestartCurrentGame();
        Assert.InRange(((GameNormal)main.CurrentGame!).GameTimer - planetTime, 10f, 30f);
        Assert.Equal(1, GameEntry.Setting.GetInt("Buff1004Get"));
        // This restart spends the last count before the new battle starts, so that battle gets the
        // plain planet time.
        main.RestartCurrentGame();
        Assert.Equal(0, GameEntry.Setting.GetInt("Buff1004Get"));
        Assert.Equal(planetTime, ((GameNormal)main.CurrentGame!).GameTimer);
    }

    [Fact]
    public void Every_battle_start_counts_a_visit_to_its_planet_restarts_included()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, 3);
        main.RestartCurrentGame();
        main.RestartCurrentGame();

        Assert.Equal(3, GameEntry.Setting.GetInt("PlanetVisitCount3"));
        // The same counter must also be readable as text; the default "0" would show a missing
        // key.
        Assert.Equal("3", GameEntry.Setting.GetString("PlanetVisitCount3", "0"));
    }

    [Fact]
    public void The_timer_waits_for_the_planet_and_stops_while_the_battle_is_paused()
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal);
        var game = (GameNormal)main.CurrentGame!;

        main.SetGamePauseState(true);
        var paused = game.GameTimer;
        m_Game.Seconds(1f);
        Assert.Equal(paused, game.GameTimer);
        Assert.True(m_Game.Log.Contains("IsPause:True"));

        main.SetGamePauseState(false);
        m_Game.Seconds(1f);
        Assert.True(game.GameTimer < paused);
    }
}
