using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Standalone;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>Plays the standalone scenes as a player would: from the main menu, by pressing their buttons and tapping the planet.</summary>
public static class FlowDriver
{
    public const string PlanetUi = "PlanetUI";

    /// <summary>Launches the game, waits for the main menu and enters the flow's start menu.</summary>
    public static GameFixture AtStartMenu()
    {
        var game = GameFixture.AtMenu();
        game.RunUntil(() => game.Procedure<ProcedureMenu>().MenuForm is { Available: true }, "the menu form open");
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

    /// <summary>Unlocks planets 1 to <paramref name="planet"/> as wins would have.</summary>
    public static void UnlockUpTo(int planet)
    {
        for (var k = 0; k < planet; k++)
        {
            Store.SetInt(FlowKeys.Selectvideo(k), 1);
        }
    }

    /// <summary>Into the planet scene of a planet through the loading scene, as the planet selection's play button does.</summary>
    public static FlowGame PlayPlanet(GameFixture game, int planet)
    {
        Store.SetInt(FlowKeys.Guanka, PlanetCatalog.GalaxyOf(planet));
        Store.SetInt(FlowKeys.Xq, planet);
        UnlockUpTo(planet);
        StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        WaitForScene(game, StandaloneFlow.PlanetScene, 300);
        game.Frames(2);
        return World.Current.FindFirst<FlowGame>() ?? throw new InvalidOperationException("The planet scene has no Game script.");
    }

    /// <summary>The window point of the planet's centre.</summary>
    public static Vector2 PlanetPoint()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = camera.WorldToScreenPoint(Vector3.Zero);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Taps the planet (press one frame, release the next).</summary>
    public static void TapPlanet(GameFixture game, Vector2? offset = null) => game.Harness.Tap(PlanetPoint() + (offset ?? Vector2.Zero));

    /// <summary>Presses a weapon's button in the weapon bar.</summary>
    public static void ChooseWeapon(GameFixture game, int index) =>
        game.Harness.PressElement(PlanetUi + "/WeaponBar/Weapon" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The deformable body of the planet shown.</summary>
    public static DeformableBody ShownBody(FlowGame flow)
    {
        for (var i = 0; i < flow.qiu.Length; i++)
        {
            if (flow.qiu[i].Active)
            {
                return flow.qiu[i].GetInChildren<DeformableBody>() ?? throw new InvalidOperationException("The shown planet has no surface.");
            }
        }

        throw new InvalidOperationException("No planet is shown.");
    }

    /// <summary>Names of the weapon effects alive under the effects parent.</summary>
    public static List<string> LiveEffects(FlowGame flow)
    {
        var names = new List<string>();
        foreach (var child in flow.par.Children)
        {
            if (!child.IsDestroyed)
            {
                names.Add(child.Name);
            }
        }

        return names;
    }
}
