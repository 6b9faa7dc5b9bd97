using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Standalone;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>Plays the standalone scenes as a player would: from the main menu, by pressing their buttons.</summary>
public static class FlowDriver
{
    /// <summary>Launches the game, waits for the main menu and enters the flow's start menu.</summary>
    public static GameFixture AtStartMenu()
    {
        var game = GameFixture.AtMenu();
        StandaloneFlow.Enter();
        WaitForScene(game, StandaloneFlow.StartMenuScene);
        game.Frames(2);
        return game;
    }

    public static int ActiveScene => World.Current.ActiveScene.BuildIndex;

    public static EngineKeyValueStore Store => EngineKeyValueStore.Current;

    public static void WaitForScene(GameFixture game, int buildIndex, int maxFrames = 600) =>
        game.RunUntil(() => ActiveScene == buildIndex, "scene " + buildIndex, maxFrames);

    /// <summary>Presses a button by its node path and waits for the scene it leads to.</summary>
    public static void PressAndWait(GameFixture game, string path, int buildIndex)
    {
        game.Harness.PressElement(path);
        WaitForScene(game, buildIndex);
        game.Frames(2);
    }

    /// <summary>From the start menu into the planet scene of a planet, through the selections and the loading scene.</summary>
    public static FlowGame PlayPlanet(GameFixture game, int planet)
    {
        var galaxy = PlanetCatalog.GalaxyOf(planet);
        Store.SetInt(FlowKeys.Guanka, galaxy);
        Store.SetInt(FlowKeys.Xq, planet);
        for (var k = 0; k < planet; k++)
        {
            Store.SetInt(FlowKeys.Selectvideo(k), 1);
        }

        StandaloneFlow.LoadScene(StandaloneFlow.LoadingScene);
        WaitForScene(game, StandaloneFlow.PlanetScene, 300);
        game.Frames(2);
        return World.Current.FindFirst<FlowGame>() ?? throw new InvalidOperationException("The planet scene has no Game behaviour.");
    }
}
