/*
 * Launches the real game on a copy of its content with one file damaged, and accepts just two
 * endings: the failure screen, or a game that can be played through. Cases pairs the content files
 * with the kinds of damage. The test runs frames until FailureScreen or MenuIsOpen reports an
 * ending; in the first it checks the place named, in the second it sends the game through
 * PlayEverything and then searches the log for errors.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Menus;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Content;

/// <summary>
/// Every content file broken in every way a content mistake takes: the start-up either stops on
/// the failure screen naming the file (and the line, where one is at fault), or the game goes on
/// and plays a whole battle, its result, the shop and the handbook without an error.
/// </summary>
public sealed class BrokenContentTests
{
    private const string Dictionary = "Assets/GameMain/Localization/Dictionary.xml";

    private static readonly Breakage[] s_Breakages =
    [
        Breakage.Missing, Breakage.Empty, Breakage.CommentedOut, Breakage.WordInNumberCell, Breakage.ShortRow, Breakage.DuplicateId,
        Breakage.NotUtf8,
    ];

    /// <summary>
    /// Takes the table names from the preload procedure itself, so a table added there is tested as
    /// well. Each file gives seven cases, one for each breakage.
    /// </summary>
    public static TheoryData<string, Breakage> Cases()
    {
        var cases = new TheoryData<string, Breakage>();
        var files = ProcedurePreload.DataTableNames.Select(name => AssetUtility.GetDataTableAsset(name, false))
            .Append(AssetUtility.GetConfigAsset(ProcedurePreload.DefaultConfigName, false))
            .Append(Dictionary);
        foreach (var file in files)
        {
            foreach (var breakage in s_Breakages)
            {
                cases.Add(file, breakage);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_content_file_ends_on_the_failure_screen_or_in_a_playable_game(string assetPath, Breakage breakage)
    {
        // The damage is done to a copy, which leaves the shipped files whole for other tests.
        // Declared before the game, it is disposed after it, so the folder outlives the game that
        // reads from it.
        using var content = new ContentCopy();
        var faultLine = content.Break(assetPath, breakage);
        using var game = GameFixture.Launch(contentRoot: content.Root);

        game.RunUntil(() => FailureScreen() != null || MenuIsOpen(), "the failure screen or the menu", maxFrames: 600);

        if (FailureScreen() is { } screen)
        {
            Assert.Equal(assetPath, StartupFailure.AssetPath);
            Assert.Equal(faultLine, StartupFailure.LineNumber);
            Assert.Equal(faultLine > 0 ? assetPath + "　第 " + faultLine + " 行" : assetPath, screen.FailurePlace!.Value);
            Assert.False(MenuIsOpen());
            return;
        }

        PlayEverything(game);
        // Collected after the whole playthrough, because a damaged table may be read for the first
        // time in the shop, the handbook or a battle.
        var errors = game.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, "The game went on but logged errors:\n" + string.Join("\n", errors));
        // A game that goes on with a broken dictionary must still have logged a warning that names
        // the file.
        if (assetPath == Dictionary)
        {
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(Dictionary, StringComparison.Ordinal));
        }
    }

    /// <summary>A won battle through its result screen to the menu, the shop, every handbook tab and a survival run.</summary>
    private static void PlayEverything(GameFixture game)
    {
        var menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        menu.PlaySignalGame();
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        BattleDriver.WaitForIntroEnd(game, main);
        var won = ResultDriver.Win(game, main);
        ResultDriver.Press(game, won.WinPanel, "ReturnButton");
        game.RunUntil<ProcedureMenu>();

        // Looked up again, since the menu was left for a battle in the meantime and the earlier
        // form may no longer be the open one.
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        var shop = MenuScreens.OpenShop(game, menu);
        game.Seconds(0.5f);
        MenuScreens.Press(game, shop, "ReturnBtn");
        game.RunUntil(() => !MenuScreens.IsOpen(UIFormId.ShopForm), "the shop to close");
        game.Seconds(0.5f);
        var handbook = MenuScreens.OpenTujian(game, menu);
        foreach (var tab in TujianFormLayout.TabButtonNames)
        {
            MenuScreens.Press(game, handbook, "Tabs/" + tab);
            game.Seconds(0.3f);
        }

        MenuScreens.Press(game, handbook, "ReturnBtn");
        game.RunUntil(() => !MenuScreens.IsOpen(UIFormId.TujianForm), "the handbook to close");
        // Waits for the old HUD to go, so that it cannot be mistaken for the one of the survival
        // run.
        game.RunUntil(() => !GameEntry.UI.HasUIForm(UIFormId.GameForm), "the last battle's HUD to close");
        menu.PlaySurvivalGame();
        var survival = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, survival);
        BattleDriver.WaitForIntroEnd(game, survival);
        ResultDriver.Win(game, survival);
    }

    /// <summary>
    /// Asked from the first frame on, so IsReady is tested first and GameEntry.UI is not touched
    /// before the services are up.
    /// </summary>
    private static bool MenuIsOpen() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true };

    /// <summary>
    /// Returns the loading form just while it shows a failure. During ordinary loading it gives
    /// null, so the wait for an ending goes on.
    /// </summary>
    private static MyGameNameSpace.Loading? FailureScreen() =>
        GameEntry.IsReady && GameEntry.UI.GetUIForm(AssetUtility.GetUIFormAsset(LoadingFormLayout.AssetName))?.Controller is MyGameNameSpace.Loading { ShowsFailure: true } loading
            ? loading
            : null;
}
