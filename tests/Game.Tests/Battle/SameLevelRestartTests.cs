using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>
/// A restart on the planet just played (a revive, or play-again from level 1) hides the planet and
/// shows the same template again at once; the new battle must keep its planet and run.
/// </summary>
public sealed class SameLevelRestartTests : IDisposable
{
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(50, false)]
    [InlineData(1, true)]
    public void The_same_planet_is_shown_again_with_full_hit_points_and_stays_for_the_battle(int level, bool byFirst)
    {
        var main = BattleDriver.StartBattle(m_Game, GameMode.Normal, level);
        var first = BattleDriver.Planet(main);
        first.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));

        using var events = new EventRecorder();
        if (byFirst)
        {
            main.RestartByFirst();
        }
        else
        {
            main.RestartCurrentGame();
        }

        BattleDriver.WaitForPlanet(m_Game, main);
        BattleDriver.WaitForIntroEnd(m_Game, main);
        var game = (GameNormal)main.CurrentGame!;
        var timer = game.GameTimer;
        m_Game.Seconds(2f);

        var planet = BattleDriver.Planet(main);
        Assert.True(planet.Available, "the restarted battle lost its planet");
        Assert.Equal(1, GameEntry.Entity.EntityCount);
        Assert.Equal(PlanetData.TypeIdBase + level, planet.PlanetData!.TypeId);
        Assert.Equal(planet.PlanetData.MaxHP, planet.PlanetData.HP);
        Assert.Contains(1f, events.HpPercents);
        Assert.True(game.GameTimer < timer - 1.9f);
        Assert.False(game.IsGameOver);
    }
}
