/*
 * Brings a freshly launched game to one named screen, so that layout and focus tests can examine
 * it. Open launches the fixture, sets the window size, waits for the main menu, and from there
 * drives the forms, battles or scene changes that lead to the requested screen. The names double
 * as test data, so each needs a matching case in Open's switch. The fixture comes back still
 * running and belongs to the caller, who disposes it.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Menus;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Standalone;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Standalone;

namespace Planetbreak.Game.Tests.Layout;

/// <summary>Every screen of the game, opened by name in a game launched for a window size, as a player reaches it.</summary>
public static class GameScreens
{
    /// <summary>
    /// The four handbook names must stay adjacent and in the order of
    /// TujianFormLayout.TabButtonNames, because Open turns their distance from "handbook planets"
    /// into a tab index. A name with no case in Open ends in its ArgumentException.
    /// </summary>
    public static readonly string[] Names =
    [
        "menu", "shop", "handbook planets", "handbook weapons", "handbook achievements", "handbook strategy",
        "tip", "loading", "error", "battle", "survival battle", "pause", "result won", "result lost",
        "flow start menu", "flow galaxies", "flow planets", "flow planet",
    ];

    /// <summary>Launches the game in a window of <paramref name="size"/> and opens the named screen.</summary>
    public static GameFixture Open(string name, Vector2 size)
    {
        var game = GameFixture.Launch();
        // The size can only be set once the launch has produced a harness, and it is set before
        // the run to the menu so that the menu already opens at this size.
        game.Harness.Backend.ScreenSize = size;
        game.RunUntil<ProcedureMenu>();
        var menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        switch (name)
        {
            case "menu":
                break;
            case "shop":
                // Some rows bought, some buyable, some locked with their condition.
                GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 3);
                // Both settings are stored before the shop opens, so its rows have this mixed
                // progress to show from the start.
                GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(2), true);
                MenuScreens.OpenShop(game, menu);
                break;
            case "handbook planets":
            case "handbook weapons":
            case "handbook achievements":
            case "handbook strategy":
                var tujian = MenuScreens.OpenTujian(game, menu);
                // "handbook weapons" is at index 3 and "handbook planets" at 2, so the tab is 3 -
                // 2 = 1; the planets themselves give tab 0.
                var tab = Array.IndexOf(Names, name) - Array.IndexOf(Names, "handbook planets");
                MenuScreens.Press(game, tujian, "Tabs/" + TujianFormLayout.TabButtonNames[tab]);
                break;
            case "tip":
                GameEntry.UI.OpenUIForm(UIFormId.TipForm, "复活次数已用完");
                MenuScreens.WaitFor<TipForm>(game, UIFormId.TipForm);
                break;
            case "loading":
                GameEntry.UI.OpenUIForm(UIFormId.LoadingForm, game.Procedure<ProcedureChangeScene>());
                MenuScreens.WaitOpen<MyGameNameSpace.Loading>(game, UIFormId.LoadingForm);
                break;
            case "error":
                StartupFailure.Report("The table could not be read: a number was expected.", "Assets/GameMain/DataTables/Star.txt", 6);
                // Finding the form is not enough: the wait also asks for the failure state and
                // full opacity, so the notice is not measured while still fading in.
                game.RunUntil(() => GameEntry.UI.GetUIForm(UIFormId.LoadingForm) is MyGameNameSpace.Loading { ShowsFailure: true } l && l.CanvasGroup.Alpha >= 1f,
                    "the failure notice");
                break;
            case "battle":
            case "survival battle":
                // Ownership has to be stored before the battle starts, since the weapon bar is
                // filled from it.
                OwnEveryWeapon();
                BattleDriver.StartBattle(game, name == "battle" ? GameMode.Normal : GameMode.Survival);
                MenuScreens.WaitFor<GameForm>(game, UIFormId.GameForm);
                break;
            case "pause":
                var main = BattleDriver.StartBattle(game, GameMode.Normal);
                // The pause screen is the settings form opened over a running battle, with that
                // battle's procedure handed to it as its user data.
                GameEntry.UI.OpenUIForm(UIFormId.SettingForm, main);
                MenuScreens.WaitOpen<SettingForm>(game, UIFormId.SettingForm);
                game.Frames(30);
                break;
            case "result won":
                ResultDriver.Win(game, BattleDriver.StartBattle(game, GameMode.Normal));
                break;
            case "result lost":
                ResultDriver.Lose(game, BattleDriver.StartBattle(game, GameMode.Normal));
                break;
            case "flow start menu":
            case "flow galaxies":
            case "flow planets":
                StandaloneFlow.Enter();
                FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
                game.Frames(2);
                // The three names share one road and stop at different points: "flow start menu"
                // presses nothing, "flow galaxies" presses the start button, and "flow planets"
                // presses that and then the play button.
                if (name != "flow start menu")
                {
                    FlowDriver.PressAndWait(game, "StartMenuUI/Select/StartBtn", StandaloneFlow.GalaxySelectScene);
                }

                if (name == "flow planets")
                {
                    FlowDriver.PressAndWait(game, "GalaxySelectUI/PlayBtn", StandaloneFlow.PlanetSelectScene);
                }

                break;
            case "flow planet":
                StandaloneFlow.Enter();
                FlowDriver.WaitForScene(game, StandaloneFlow.StartMenuScene);
                FlowDriver.PlayPlanet(game, 3);
                break;
            default:
                throw new ArgumentException($"No screen '{name}'.", nameof(name));
        }

        // One more second of game time for every screen, so that what is still moving after the
        // waits above can settle before a test looks.
        game.Seconds(1f);
        return game;
    }

    /// <summary>Every weapon of the shop owned, so the battle's weapon bar is as full as it gets.</summary>
    private static void OwnEveryWeapon()
    {
        foreach (var row in GameEntry.DataTable.GetTable<DRShop>()!.GetAllRows())
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(row.Id), true);
        }
    }
}
