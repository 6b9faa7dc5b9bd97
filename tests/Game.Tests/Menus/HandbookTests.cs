/*
 * Drives the handbook from the menu and checks its tabs, planet visit counts, achievement claims,
 * row lists, scrolling and planet pictures. Each test starts its own game with MenuScreens.AtMenu
 * and opens the form through the menu button. Saved values are written before an opening, because
 * the lists take their contents from the settings at that moment. Where a test leaves the handbook
 * and returns, it waits for the menu form again before pressing on. The helpers at the end read
 * row counts and visit texts, check the selected tab and reduce pixels to a brightness-free
 * colour.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

public sealed class HandbookTests
{
    /// <summary>
    /// Id expected on the first achievement row, which ties that row to the FirstStep counter set
    /// in the claim test.
    /// </summary>
    private const int FirstStepAchievement = 201;
    // The first six planets are one of each kind: frigid, desert, hot, jungle, toxic, acidic.
    private const int Kinds = 6;

    [Fact]
    public void The_handbook_opens_on_the_strategy_tab_with_its_click_and_every_tab_shows_its_own_page()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var clicks = MenuScreens.ClickCount(game);
        var ads = game.HostActivity.CountOf("ShowFullScreenAd");

        var tujian = MenuScreens.OpenTujian(game, menu);

        // One press yields two clicks: one for the menu button and one for the handbook selecting
        // its opening tab.
        Assert.Equal(clicks + 2, MenuScreens.ClickCount(game));
        Assert.Equal(ads + 1, game.HostActivity.CountOf("ShowFullScreenAd"));
        AssertOnTab(game, tujian, TujianForm.StrategyTab);
        Assert.Equal("风克荒漠星球，伤害+10%。", tujian.StrategyItems[0].Node.Find("Story/Message")!.Get<Text>()!.Value);

        // The position in this array is the tab number passed to AssertOnTab, so the order must
        // follow the tab indices. Strategy comes last although the handbook opens on it; by then
        // Achievement is selected, so its press is a real switch too.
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
        // Read before any battle, this is the zero from which the three starts below are counted.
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
        // Waiting for the planet after each restart lets one start complete before the next is
        // asked for, so that each is counted.
        main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(game, main);
        main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(game, main);
        main.GotoMenu();
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);

        var again = MenuScreens.OpenTujian(game, menu);
        Assert.Equal("3", VisitText(again, 1));
        // Planet 2 still at zero shows that visits are kept per planet and not as one total.
        Assert.Equal("0", VisitText(again, 2));
    }

    [Fact]
    public void An_achievement_at_its_target_is_claimed_once_for_its_crystals()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        // The starting values put two rows in different states: FirstStep has reached its target,
        // while 9 destroyed planets are one short of 10. Seven crystals to begin with show that
        // the reward is added to the balance and does not replace it.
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

        // 7 crystals plus the reward of 50 make 57.
        Assert.Equal(57, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.Claimed(Constant.Data.FirstStep), false));
        Assert.Equal(AchievementState.Claimed, firstStep.State);
        Assert.True(game.Harness.IsVisible(firstStep.Node.Find("received")!));
        // The button is inactive and not merely covered by the "received" mark, so the row no
        // longer offers a claim.
        Assert.False(firstStep.Node.Find("receive_btn")!.Active);
        var tip = MenuScreens.WaitOpen<TipForm>(game, UIFormId.TipForm);
        Assert.Equal("领取成功！", tip.Message.Value);

        // A second claim is not offered, also after reopening the handbook.
        firstStep.OnButtonClick();
        // The handler was called directly because the inactive button can't be pressed through the
        // pointer; the balance must stay at 57 even so.
        Assert.Equal(57, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        MenuScreens.Press(game, tujian, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        var again = MenuScreens.OpenTujian(game, menu);
        // After reopening, the state has to come from the saved claimed flag, since FirstStep
        // still stands at its target and would otherwise be claimable again.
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
        // One row for each entry of the matching data table, in tab order: planets, weapons,
        // achievements, strategies.
        Assert.Equal(
            [GameEntry.DataTable.GetTable<DRStar>()!.Count, GameEntry.DataTable.GetTable<DRWeapon>()!.Count,
             GameEntry.DataTable.GetTable<DRAchievement>()!.Count, GameEntry.DataTable.GetTable<DRGonglue>()!.Count],
            counts);

        MenuScreens.Press(game, tujian, "ReturnBtn");
        menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        // Changed while the handbook is closed, so the 5 can appear only if the next opening
        // refreshes the existing row.
        GameEntry.Setting.SetInt(ProgressKeys.PlanetVisit(2), 5);
        var again = MenuScreens.OpenTujian(game, menu);

        // The very same form object comes back with its rows still in place; building them again
        // on opening would raise the counts.
        Assert.Same(tujian, again);
        Assert.Equal(counts, RowCounts(again));
        Assert.Equal("5", VisitText(again, 2));
    }

    [Theory]
    [InlineData(TujianForm.StarTab, "Tabs/Star_btn")]
    [InlineData(TujianForm.ArmsTab, "Tabs/Arms_btn")]
    [InlineData(TujianForm.StrategyTab, "Tabs/Strategy_btn")]
    public void Each_page_scrolls_with_the_wheel_to_its_last_row_and_by_drag_back_to_its_first(int tab, string button)
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var tujian = MenuScreens.OpenTujian(game, menu);
        MenuScreens.Press(game, tujian, button);
        var rows = tujian.Conent[tab].Children;
        Node first = rows[0];
        Node last = rows[^1];
        // The rows hang under the content node, and its parent is the panel that clips them; the
        // wheel and the drags are aimed at that panel.
        var viewport = tujian.Conent[tab].Parent!;
        Assert.True(game.Harness.IsVisible(first));
        Assert.False(game.Harness.IsVisible(last), "the page is longer than its panel");

        // Ends once the last row shows; the cap of 200 steps lets a page that doesn't scroll fail
        // at the assertion below.
        for (var i = 0; i < 200 && !game.Harness.IsVisible(last); i++)
        {
            game.Harness.Wheel(game.Harness.ScreenRectOf(viewport).Center, -1f);
        }

        Assert.True(game.Harness.IsVisible(last), "the wheel brings the last row into view");
        Assert.False(game.Harness.IsVisible(first), "rows scrolled out of the panel are clipped");

        var rect = game.Harness.ScreenRectOf(viewport);
        for (var i = 0; i < 40 && !game.Harness.IsVisible(first); i++)
        {
            // Pulls the page by 80% of the panel's height each time, from the 10% mark to the 90%
            // mark.
            game.Harness.Drag(rect.Center with { Y = rect.Y + (rect.Height * 0.1f) }, rect.Center with { Y = rect.Y + (rect.Height * 0.9f) });
        }

        Assert.True(game.Harness.IsVisible(first), "a drag brings the first row back");
    }

    [Fact]
    public void Each_planet_picture_is_nearest_in_hue_to_its_own_battle_surface_among_the_six_kinds()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        var tujian = MenuScreens.OpenTujian(game, menu);

        var surfaces = new Vector3[Kinds];
        var pictures = new Vector3[Kinds];
        for (var k = 0; k < Kinds; k++)
        {
            var id = k + 1;
            // Builds the prefab that belongs to the battle planet, so the comparison uses the
            // texture on its model and not a colour list kept in the test.
            var template = game.Harness.Host.Assets.Get<Planetbreak.Platform.Core.Prefab>(AssetUtility.GetEntityAsset("Planet" + id)).Build();
            var surface = template.Find(PlanetTemplateBuilder.ModelName)!.Get<MeshView>()!.Material!.Texture!;
            surfaces[k] = Hue(surface, 0, 0, surface.Width, surface.Height);

            var sprite = tujian.StarItems[k].Node.Find("Icon")!.Get<Image>()!.Sprite!;
            // Makes sure that row k really carries the picture of planet k + 1 before their
            // colours are compared.
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite.Name);

            // The lit middle of the disc, away from the rim and the halo.
            var r = sprite.Rect;
            // Takes the middle 40% of the sprite in both directions, offset by the sprite's place
            // in its texture. A rectangle at X 200 and 100 wide gives x from 230 up to, but not
            // including, 270.
            pictures[k] = Hue(sprite.Texture, (int)(r.X + (r.Width * 0.3f)), (int)(r.Y + (r.Height * 0.3f)), (int)(r.Width * 0.4f), (int)(r.Height * 0.4f));
        }

        for (var k = 0; k < Kinds; k++)
        {
            // The search starts with surface 0 and moves only to a strictly smaller distance, so
            // on a tie the lower index stays.
            var nearest = 0;
            for (var j = 1; j < Kinds; j++)
            {
                if (Vector3.Distance(pictures[k], surfaces[j]) < Vector3.Distance(pictures[k], surfaces[nearest]))
                {
                    nearest = j;
                }
            }

            Assert.True(nearest == k, $"planet {k + 1}'s picture is nearest to planet {nearest + 1}'s surface");
        }
    }

    /// <summary>Mean colour of a block of pixels with its brightness taken out, so shading does not count.</summary>
    private static Vector3 Hue(Texture t, int x0, int y0, int w, int h)
    {
        // Fetched once ahead of the loops and not again for each pixel.
        var pixels = t.CopyPixels();
        var sum = Vector3.Zero;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                // Pixels lie row by row with four values each, of which the first three are
                // summed. At width 64, the pixel x = 3, y = 2 starts at (128 + 3) * 4 = 524.
                var i = ((y * t.Width) + x) * 4;
                sum += new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]);
            }
        }

        // Dividing by the sum of all three channels leaves only their proportions: totals of (200,
        // 100, 100) and (100, 50, 50) both give (0.5, 0.25, 0.25). The lower limit of 1 keeps an
        // all-black block from dividing by zero; it gives the zero vector.
        return sum / MathF.Max(1f, sum.X + sum.Y + sum.Z);
    }

    private static int[] RowCounts(TujianForm tujian) =>
        [tujian.Conent[0].Children.Count, tujian.Conent[1].Children.Count, tujian.Conent[2].Children.Count, tujian.Conent[3].Children.Count];

    /// <summary>
    /// Planet ids start at 1 and the list at 0, hence the minus one.
    /// </summary>
    private static string VisitText(TujianForm tujian, int planetId) =>
        tujian.StarItems[planetId - 1].Node.Find("Number")!.Get<Text>()!.Value;

    private static void AssertOnTab(GameFixture game, TujianForm tujian, int tab)
    {
        Assert.Equal(tab, tujian.CurrentTab);
        // Goes through all tabs and not just the selected one, so a highlight or panel left on
        // from the previous tab fails as well.
        for (var k = 0; k < TujianForm.TabCount; k++)
        {
            Assert.Equal(k == tab, tujian.Select_bg[k].IsActiveInTree);
            Assert.Equal(k == tab, game.Harness.IsVisible(tujian.Panel[k]));
        }
    }
}
