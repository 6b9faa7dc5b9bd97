/*
 * Plays battles to a win through ResultDriver and BattleDriver, returns to the menu and reads the
 * two lifetime figures from its panel. The first test chains survival runs of different lengths
 * against a preset record; the second wins one level run, which must count as a destroyed planet
 * only. The figures are compared as the texts the player sees.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>The menu's lifetime figures: planets destroyed in all and the best survival run, read from the kept counters.</summary>
public sealed class LifetimeProgressTests
{
    [Fact]
    public void Survival_wins_raise_the_best_run_only_past_the_record_and_the_menu_shows_both_figures()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 40);
        // With a record of 2, the run of one win must leave it, the run of three raises it to 3,
        // and the last run of two must not lower it.
        GameEntry.Setting.SetInt(SurvivalRecord.BestKey, 2);

        // Three survival runs: one win, then three wins (a new record), then two wins.
        foreach (var wins in new[] { 1, 3, 2 })
        {
            MenuScreens.Press(game, menu, "Buttons/SurvivalBtn");
            var main = game.RunUntil<ProcedureMain>();
            BattleDriver.WaitForPlanet(game, main);
            BattleDriver.WaitForIntroEnd(game, main);
            var result = ResultDriver.Win(game, main);
            // Starts at 1 because the first win is already done: for three wins the loop runs
            // twice.
            for (var w = 1; w < wins; w++)
            {
                ResultDriver.Press(game, result.WinPanel, "NextButton");
                game.RunUntil(() => ResultDriver.OpenForm() == null, "the result screen to fade out");
                BattleDriver.WaitForIntroEnd(game, main);
                result = ResultDriver.Win(game, main);
            }

            result.Return();
            menu = MenuScreens.WaitOpen<MenuForm>(game, UIFormId.MenuForm);
            // The next round presses a menu button, so the battle's forms have to be gone from
            // above it first.
            game.RunUntil(() => ResultDriver.OpenForm() == null && !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the battle's forms to fade out");
        }

        Assert.Equal(3, SurvivalRecord.Best);
        // 40 at the start plus 1 + 3 + 2 wins make 46.
        Assert.Equal(46, GameEntry.Setting.GetInt(Constant.Data.DestroyPlanetCount, 0));
        var progress = MenuScreens.Part(menu, LifetimeProgressPanel.NodeName).Get<LifetimeProgress>()!;
        Assert.Equal(("46", "3"), (progress.PlanetsDestroyed!.Value, progress.BestSurvival!.Value));
    }

    [Fact]
    public void A_level_run_win_counts_as_a_planet_destroyed_but_not_towards_the_survival_record()
    {
        var (game, _) = MenuScreens.AtMenu();
        using var __ = game;
        var main = BattleDriver.StartBattle(game, GameMode.Normal);
        ResultDriver.Win(game, main).Return();
        var menu = MenuScreens.WaitOpen<MenuForm>(game, UIFormId.MenuForm);

        var progress = MenuScreens.Part(menu, LifetimeProgressPanel.NodeName).Get<LifetimeProgress>()!;
        // Nothing was preset here, so the single win gives 1 and the survival record stays at 0.
        Assert.Equal(("1", "0"), (progress.PlanetsDestroyed!.Value, progress.BestSurvival!.Value));
    }
}
