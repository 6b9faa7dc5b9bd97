using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

public sealed class HandbookTests
{
    private const int FirstStepAchievement = 201;

    [Fact]
    public void The_handbook_opens_on_the_strategy_tab_with_its_click_and_every_tab_shows_its_own_page()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var clicks = MenuScreens.ClickCount(game);
        var ads = game.HostActivity.CountOf("ShowFullScreenAd");

        var tujian = MenuScreens.OpenTujian(game, menu);

        Assert.Equal(clicks + 2, MenuScreens.ClickCount(game));
        Assert.Equal(ads + 1, game.HostActivity.CountOf("ShowFullScreenAd"));
        AssertOnTab(game, tujian, TujianForm.StrategyTab);
        Assert.Equal("风克荒漠星球，伤害+10%。", tujian.StrategyItems[0].Node.Find("Story/Message")!.Get<Text>()!.Value);

        string[] buttons = ["Tabs/Star_btn", "Tabs/Arms_btn", "Tabs/Achievement_btn", "Tabs/Strategy_btn"];
        for (var tab = 0; tab < buttons.Length; tab++)
        {
            MenuScreens.Press(game, tujian, buttons[tab]);
            AssertOnTab(game, tujian, tab);
        }
    }

    [Fact]
    public void A_planet_shows_its_visit_count_zero_at_first_and_three_after_three_starts_on_it()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var tujian = MenuScreens.OpenTujian(game, menu);
        Assert.Equal("0", VisitText(tujian, 1));
        Assert.Equal("霜语星", tujian.StarItems[0].Node.Find("Name")!.Get<Text>()!.Value);
        Assert.Equal("760", tujian.StarItems[0].Node.Find("HP")!.Get<Text>()!.Value);
        Assert.Equal("1", tujian.StarItems[0].Node.Find("Icon")!.Get<Image>()!.Sprite!.Name);
        MenuScreens.Press(game, tujian, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);

        // A level run starts on planet 1; a retry and a revive restart it there twice more.
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(game, main);
        main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(game, main);
        main.GotoMenu();
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);

        var again = MenuScreens.OpenTujian(game, menu);
        Assert.Equal("3", VisitText(again, 1));
        Assert.Equal("0", VisitText(again, 2));
    }

    [Fact]
    public void An_achievement_at_its_target_is_claimed_once_for_its_crystals()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 7);
        GameEntry.Setting.SetInt(Constant.Data.FirstStep, 1);
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 9);
        var tujian = MenuScreens.OpenTujian(game, menu);
        MenuScreens.Press(game, tujian, "Tabs/Achievement_btn");
        var firstStep = tujian.AchievementItems[0];
        var destroyer = tujian.AchievementItems[1];
        Assert.Equal(FirstStepAchievement, firstStep.Id);
        Assert.Equal(AchievementState.Claimable, firstStep.State);
        Assert.Equal(AchievementState.Unfinished, destroyer.State);
        Assert.Equal("摧毁星球 9/10", destroyer.Node.Find(AchievementItem.ProgressPath)!.Get<Text>()!.Value);
        Assert.False(game.Harness.IsVisible(destroyer.Node.Find("receive_btn")!));

        MenuScreens.Press(game, firstStep.Node.Find("receive_btn")!);

        Assert.Equal(57, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.Claimed(Constant.Data.FirstStep), false));
        Assert.Equal(AchievementState.Claimed, firstStep.State);
        Assert.True(game.Harness.IsVisible(firstStep.Node.Find("received")!));
        Assert.False(firstStep.Node.Find("receive_btn")!.Active);
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        Assert.Equal("领取成功！", tip.Message.Value);

        // A second claim is not offered, also after reopening the handbook.
        firstStep.OnButtonClick();
        Assert.Equal(57, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        MenuScreens.Press(game, tujian, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        var again = MenuScreens.OpenTujian(game, menu);
        Assert.Equal(AchievementState.Claimed, again.AchievementItems[0].State);
        Assert.Equal(57, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
    }

    [Fact]
    public void A_second_opening_refreshes_every_list_and_creates_no_rows()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var tujian = MenuScreens.OpenTujian(game, menu);
        var counts = RowCounts(tujian);
        Assert.Equal(
            [GameEntry.DataTable.GetTable<DRStar>()!.Count, GameEntry.DataTable.GetTable<DRWeapon>()!.Count,
             GameEntry.DataTable.GetTable<DRAchievement>()!.Count, GameEntry.DataTable.GetTable<DRGonglue>()!.Count],
            counts);

        MenuScreens.Press(game, tujian, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        GameEntry.Setting.SetInt(ProgressKeys.PlanetVisit(2), 5);
        var again = MenuScreens.OpenTujian(game, menu);

        Assert.Same(tujian, again);
        Assert.Equal(counts, RowCounts(again));
        Assert.Equal("5", VisitText(again, 2));
    }

    private static int[] RowCounts(TujianForm tujian) =>
        [tujian.Conent[0].Children.Count, tujian.Conent[1].Children.Count, tujian.Conent[2].Children.Count, tujian.Conent[3].Children.Count];

    private static string VisitText(TujianForm tujian, int planetId) =>
        tujian.StarItems[planetId - 1].Node.Find("Number")!.Get<Text>()!.Value;

    private static void AssertOnTab(GameFixture game, TujianForm tujian, int tab)
    {
        Assert.Equal(tab, tujian.CurrentTab);
        for (var k = 0; k < TujianForm.TabCount; k++)
        {
            Assert.Equal(k == tab, tujian.Select_bg[k].IsActiveInTree);
            Assert.Equal(k == tab, game.Harness.IsVisible(tujian.Panel[k]));
        }
    }
}
