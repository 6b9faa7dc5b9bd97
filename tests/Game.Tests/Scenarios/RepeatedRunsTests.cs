/*
 * Plays four round trips from the menu through battles and back, and compares a text snapshot of
 * the live counts taken before the first trip with one taken after the last. Both are taken at the
 * menu, since a battle in progress has handlers and entities of its own.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.UI;

namespace Planetbreak.Game.Tests.Scenarios;

/// <summary>Round trips between the menu and battles leave nothing behind.</summary>
public sealed class RepeatedRunsTests
{
    [Fact]
    public void Menu_and_battle_round_trips_leak_no_handlers_entities_or_scene_nodes()
    {
        using var game = GameFixture.AtMenu();
        var baseline = Snapshot(game);

        for (var run = 0; run < 4; run++)
        {
            // Runs 0 and 2 are Normal at levels 1 and 3, runs 1 and 3 Survival at 2 and 4.
            var mode = run % 2 == 0 ? GameMode.Normal : GameMode.Survival;
            var main = BattleDriver.StartBattle(game, mode, 1 + run);
            BattleDriver.DestroyPlanet(main);
            game.Frames(2);
            main.StartNextGame();
            // Each restart loads a new planet, which must be there before the next step.
            BattleDriver.WaitForPlanet(game, main);
            main.RestartByFirst();
            BattleDriver.WaitForPlanet(game, main);
            main.GotoMenu();
            game.RunUntil<ProcedureMenu>();
            // Gives the menu a few frames to settle before the next trip or the final snapshot.
            game.Frames(5);
        }

        Assert.Equal(baseline, Snapshot(game));
        // The forms are not built yet; any other error is a fault of the round trips.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error && !(e.Message.StartsWith("Form '", StringComparison.Ordinal) && e.Message.Contains("could not be opened", StringComparison.Ordinal)));
    }

    private static string Snapshot(GameFixture game)
    {
        var world = game.Harness.World;
        var roots = 0;
        foreach (var scene in world.Scenes)
        {
            roots += scene.Roots.Count;
        }

        // One labelled string makes a failed comparison show which count moved.
        return string.Join(", ",
            "open-form handlers " + GameEntry.Event.HandlerCount(FormOpened.EventId),
            "show handlers " + GameEntry.Event.HandlerCount(EntityShown.EventId),
            "show-failure handlers " + GameEntry.Event.HandlerCount(EntityShowFailed.EventId),
            "entities " + GameEntry.Entity.EntityCount,
            "loading entities " + GameEntry.Entity.LoadingEntityCount,
            "scene roots " + roots,
            "scenes " + string.Join("+", GameEntry.Scene.GetLoadedScenes()));
    }
}
