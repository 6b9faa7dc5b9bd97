using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Storage;
using Planetbreak.Standalone;
using FlowGame = Planetbreak.Standalone.Game;

namespace Planetbreak.Game.Tests.Standalone;

/// <summary>
/// The standalone scenes keep the galaxy, the planet, the unlocks and the music switch in the
/// engine's key/value store: a player who closes the game finds them again at the next launch.
/// </summary>
public sealed class FlowStateRelaunchTests
{
    private const string Ui = FlowDriver.PlanetUi;

    [Fact]
    public void Galaxy_planet_unlocks_and_music_chosen_in_the_flow_are_there_after_a_relaunch()
    {
        var first = FlowDriver.AtStartMenu();
        var game = first;
        try
        {
            var h = game.Harness;

            // Music on, then galaxy 1, planet 1, and a win with one shot of weapon 13.
            h.PressElement("StartMenuUI/MusicOffBtn");
            h.Frames(2);
            FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
            FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
            h.PressElement("PlanetSelectUI/Page1/Planet1");
            h.Seconds(1.1f);
            FlowDriver.PressAndWait(game, "PlanetSelectUI/PlayBtn", StandaloneFlow.LoadingScene);
            FlowDriver.WaitForScene(game, StandaloneFlow.PlanetScene);
            h.Frames(2);
            var flow = h.World.FindFirst<FlowGame>()!;
            FlowDriver.ChooseWeapon(game, 13);
            FlowDriver.TapPlanet(game);
            game.RunUntil(() => flow.ResultPanel.Active, "the result panel", 600);
            h.Seconds(1.1f);

            // Next planet (2), back to the start menu, and galaxy 3 chosen: none of these saves by itself.
            h.PressElement(Ui + "/ResultPanel/NextBtn");
            FlowDriver.WaitForScene(game, StandaloneFlow.LoadingScene);
            FlowDriver.WaitForScene(game, StandaloneFlow.PlanetScene);
            h.Frames(2);
            Assert.Equal(2, FlowStore.Xq);
            h.PressElement(Ui + "/SettingBtn");
            h.Seconds(0.6f);
            FlowDriver.PressAndWait(game, Ui + "/SettingPanel/MenuBtn", StandaloneFlow.StartMenuScene);
            FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
            h.PressElement("GalaxySelectUI/RightBtn");
            h.PressElement("GalaxySelectUI/Galaxies/Strip/Galaxy3");
            h.Frames(2);
            Assert.Equal(3, FlowStore.Guanka);

            game = first.Relaunch();
            Assert.True(File.Exists(Path.Combine(game.UserDataFolderPath, EngineKeyValueStore.FileName)));
            game.RunUntil<ProcedureMenu>();
            var store = EngineKeyValueStore.Current;
            Assert.Equal(0, store.GetInt(FlowKeys.Music, 1));
            Assert.Equal(3, store.GetInt(FlowKeys.Guanka, 1));
            Assert.Equal(2, store.GetInt(FlowKeys.Xq, 1));
            Assert.Equal(1, store.GetInt(FlowKeys.Selectvideo(1), 0));
            Assert.Equal(0, store.GetInt(FlowKeys.Selectvideo(2), 0));

            // The flow's keys are the engine store's own: the game's settings store holds none of them.
            Assert.False(GameEntry.Setting.HasSetting(FlowKeys.Xq));
            Assert.False(GameEntry.Setting.HasSetting(FlowKeys.Music));

            // And the scenes show what was kept.
            h = game.Harness;
            game.RunUntil(() => game.Procedure<ProcedureMenu>().MenuForm is { Available: true }, "the menu form open");
            StandaloneFlow.Enter();
            FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
            h.Frames(2);
            Assert.True(h.IsVisible("StartMenuUI/MusicOnBtn"));
            Assert.False(h.IsVisible("StartMenuUI/MusicOffBtn"));
            FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
            var select = h.World.FindFirst<Select>()!;
            Assert.True(select.Q[2].Active);
            Assert.Equal(-Select.PageWidth, select.xx.Transform.LocalPosition.X);

            // Galaxy 3's page opens; planet 2's overlay is gone and it carries the highlight.
            FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
            var planets = h.World.FindFirst<Select2>()!;
            Assert.True(planets.Xq[2].Active);
            Assert.False(planets.Xq[0].Active);
            Assert.False(planets.vd[1].Active);
            Assert.True(planets.vd[2].Active);
            Assert.True(planets.xz[1].Active);
        }
        finally
        {
            game.Dispose();
        }
    }
}
