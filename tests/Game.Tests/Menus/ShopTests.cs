/*
 * Opens the weapon shop from the menu and checks the state and texts of its rows, a purchase, the
 * video offered when crystals run short, reopening and scrolling. Each test starts with ShopWith,
 * which stores the number of destroyed planets and the crystals and only then opens the shop,
 * because the rows take their state on opening or after a purchase. Tests then press a row's
 * Receive node and compare the stored settings with what the form shows. Unlock counts and prices
 * are those of the shipped table, so changing these rows there means changing the numbers here.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Menus;

public sealed class ShopTests
{
    // Shipped rows: 2 needs 1 destroyed planet (100 crystals), 3 needs 3 (120), 4 needs 5 (150).
    private const int RowAtThreshold = 3;
    /// <summary>
    /// Both constants are row ids, which start at 1, while ShopItems starts at 0: row 3 is found at
    /// index 2 and row 4 at index 3.
    /// </summary>
    private const int RowAboveThreshold = 4;

    [Fact]
    public void A_row_whose_counter_equals_its_count_is_buyable_and_one_below_is_locked_with_its_condition()
    {
        // Three planets pass row 2's count of 1, meet row 3's count exactly and fall short of row
        // 4's 5. With 0 crystals, a Buyable row also shows that the state follows the planet count
        // and not the money.
        var (game, shop) = ShopWith(destroyed: 3, crystals: 0);
        using var _ = game;

        var rows = shop.ShopItems;
        Assert.Equal(ShopItemState.Owned, rows[0].State);
        Assert.Equal(ShopItemState.Buyable, rows[1].State);
        Assert.Equal(ShopItemState.Buyable, rows[RowAtThreshold - 1].State);
        Assert.Equal(ShopItemState.Locked, rows[RowAboveThreshold - 1].State);

        // Each state has its own word on screen, and only that one shows.
        AssertShows(game, rows[0], "Received", "已拥有");
        AssertShows(game, rows[RowAtThreshold - 1], "Receive", "购买");
        AssertShows(game, rows[RowAboveThreshold - 1], "Suo", "未解锁");
        Assert.Equal("摧毁星球 3/5", Text(rows[RowAboveThreshold - 1], "Suo/Condition"));
        Assert.Equal("基础机炮", Text(rows[0], "Name"));
        Assert.Equal("120", Text(rows[RowAtThreshold - 1], "Money"));
        Assert.Equal("3", rows[RowAtThreshold - 1].Node.Find("Icon")!.Get<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Every_row_shows_its_weapons_attack_and_cooldown_at_each_level_whatever_its_state()
    {
        var (game, shop) = ShopWith(destroyed: 3, crystals: 0);
        using var _ = game;

        foreach (var row in shop.ShopItems)
        {
            // Expected figures are read from the table row with the same id, so retuning a weapon
            // does not break the test. Three destroyed planets give owned, buyable and locked rows
            // in one pass.
            var data = DataTableUtility.GetData<DRShop>(row.Id)!;
            Assert.Equal([data.Attack1, data.Attack2, data.Attack3, data.Attack4], Figures(row.AttackText!.Value, string.Empty));
            Assert.Equal([data.CD1, data.CD2, data.CD3, data.CD4], Figures(row.CooldownText!.Value, WeaponStatsText.SecondsUnit));
            // A hidden text keeps its value, so the figures could match on a row that shows none
            // of them.
            Assert.True(row.AttackText.Node.IsActiveInTree && row.CooldownText.Node.IsActiveInTree, $"Row {row.Id} hides its figures.");
        }
    }

    /// <summary>The four figures of a stats line, level 1 first; each must carry the unit.</summary>
    private static int[] Figures(string line, string unit) =>
        line.Split(" › ").Select(part =>
        {
            // The unit is checked before its length is cut off the end; otherwise a missing unit
            // would cost the figure its last digits and yield a wrong number.
            Assert.EndsWith(unit, part, StringComparison.Ordinal);
            return int.Parse(part[..^unit.Length], System.Globalization.CultureInfo.InvariantCulture);
        }).ToArray();

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_owns_the_weapon_for_good()
    {
        // 120 is exactly row 3's price, the smallest sum that buys it, and 120 - 120 leaves 0.
        var (game, shop) = ShopWith(destroyed: 3, crystals: 120);
        using var _ = game;
        var row = shop.ShopItems[RowAtThreshold - 1];

        MenuScreens.Press(game, row.Node.Find("Receive")!);

        // The fallback -1 makes sure that the 0 was really stored.
        Assert.Equal(0, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponOwned(RowAtThreshold), false));
        Assert.Equal(ShopItemState.Owned, row.State);
        Assert.False(row.Node.Find("Receive")!.Active);
        Assert.Equal("0", shop.Jingshi.Value);
        Assert.False(MenuScreens.IsOpen(UIFormId.TipForm));
    }

    [Fact]
    public void Too_few_crystals_show_the_tip_then_ask_for_the_fifty_crystal_video_and_change_nothing()
    {
        // 119 is one crystal short of row 3's price, the closest sum that must be turned down.
        var (game, shop) = ShopWith(destroyed: 3, crystals: 119);
        using var _ = game;
        var row = shop.ShopItems[RowAtThreshold - 1];
        var videos = game.HostActivity.CountOf("ShowRewardedVideoAd");

        MenuScreens.Press(game, row.Node.Find("Receive")!);

        // The tip has faded in and is read before the video stops the clock.
        var tip = MenuScreens.WaitFor<TipForm>(game, UIFormId.TipForm);
        Assert.Equal("晶石不足", tip.Message.Value);
        Assert.True(game.Log.Contains("Vok_ insufficient crystal,try to obtain"));
        // No video yet and normal speed: the tip needs running game time to fade in, and the video
        // stops it.
        Assert.Equal(videos, game.HostActivity.CountOf("ShowRewardedVideoAd"));
        Assert.Equal(1f, GameEntry.Base.GameSpeed);

        game.Harness.Seconds(ShopForm.TipBeforeVideoSeconds);
        Assert.Equal(videos + 1, game.HostActivity.CountOf("ShowRewardedVideoAd"));
        Assert.Equal(0f, GameEntry.Base.GameSpeed);
        Assert.True(MenuScreens.IsOpen(UIFormId.TipForm));
        Assert.Equal("ShowRewardedVideoAd", game.HostActivity.Calls[^1].MethodName);
        Assert.Equal("50", game.HostActivity.Calls[^1].FirstArgument);
        // Asking for the video pays nothing by itself: the 119 crystals and the missing ownership
        // stay until the reward is answered.
        Assert.Equal(119, GameEntry.Setting.GetInt(Constant.Data.JingShi, -1));
        Assert.False(GameEntry.Setting.GetBool(ProgressKeys.WeaponOwned(RowAtThreshold), false));
        Assert.Equal(ShopItemState.Buyable, row.State);

        // The video's crystals show at once in the count; the rows wait for the next opening or purchase.
        game.HostActivity.AnswerNextReward();
        game.Frames(1);
        Assert.Equal("169", shop.Jingshi.Value);
        // 119 + 50 = 169 would now cover the price of 120, yet the reward does not complete the
        // purchase; the player has to press again.
        Assert.Equal(ShopItemState.Buyable, row.State);
    }

    [Fact]
    public void A_second_opening_refreshes_the_rows_it_built_and_creates_none()
    {
        var (game, shop) = ShopWith(destroyed: 0, crystals: 0);
        using var _ = game;
        // The copy keeps the first opening's rows for the comparison, even if the form changes its
        // own list later.
        var rows = shop.ShopItems.ToArray();
        var count = GameEntry.DataTable.GetTable<DRShop>()!.Count;
        Assert.Equal(count, shop.Content.Children.Count);
        Assert.Equal(ShopItemState.Locked, rows[1].State);

        MenuScreens.Press(game, shop, "ReturnBtn");
        var menu = MenuScreens.WaitFor<MenuForm>(game, UIFormId.MenuForm);
        // The count rises from 0 to 1 while the shop is closed, which meets row 2's condition, so
        // only a refresh on opening can turn that row from Locked to Buyable.
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 1);
        var again = MenuScreens.OpenShop(game, menu);

        Assert.Same(shop, again);
        Assert.Equal(count, again.Content.Children.Count);
        Assert.Equal(rows, again.ShopItems);
        Assert.Equal(ShopItemState.Buyable, rows[1].State);
    }

    [Fact]
    public void The_list_scrolls_with_the_wheel_and_by_drag_to_the_last_weapon()
    {
        // The loop below looks for the last row's Receive mark, which shows only on a buyable row,
        // so the planet count is set far above the thresholds.
        var (game, shop) = ShopWith(destroyed: 1000, crystals: 0);
        using var _ = game;
        var last = shop.ShopItems[^1].Node;
        var viewport = shop.Content.Parent!;
        Assert.False(game.Harness.IsVisible(last));

        // The limit of 30 turns a list that does not scroll into a failed assertion instead of an
        // endless loop. Waiting for the mark, not the row, keeps a row that only peeks in from
        // counting.
        for (var i = 0; i < 30 && !game.Harness.IsVisible(last.Find("Receive")!); i++)
        {
            game.Harness.Wheel(game.Harness.ScreenRectOf(viewport).Center, -1f);
        }

        Assert.True(game.Harness.IsVisible(last.Find("Receive")!), "the wheel brings the last row into view");
        Assert.False(game.Harness.IsVisible(shop.ShopItems[0].Node));

        // Dragging the list down brings the first rows back.
        var rect = game.Harness.ScreenRectOf(viewport);
        for (var i = 0; i < 6 && !game.Harness.IsVisible(shop.ShopItems[0].Node); i++)
        {
            // Each drag starts and ends inside the viewport and covers 70% of its height, from 20%
            // to 90%.
            game.Harness.Drag(rect.Center with { Y = rect.Y + (rect.Height * 0.2f) }, rect.Center with { Y = rect.Y + (rect.Height * 0.9f) });
        }

        Assert.True(game.Harness.IsVisible(shop.ShopItems[0].Node), "a drag brings the first row back");
    }

    private static (GameFixture Game, ShopForm Shop) ShopWith(int destroyed, int crystals)
    {
        var (game, menu) = MenuScreens.AtMenu();
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, destroyed);
        GameEntry.Setting.SetInt(Constant.Data.JingShi, crystals);
        // The caller disposes the returned game; the shop form belongs to it.
        return (game, MenuScreens.OpenShop(game, menu));
    }

    private static string Text(ShopItem row, string path) => row.Node.Find(path)!.Get<Text>()!.Value;

    /// <summary>The mark that shows, with its word; the other two marks do not show.</summary>
    private static void AssertShows(GameFixture game, ShopItem row, string mark, string word)
    {
        foreach (var other in new[] { "Receive", "Received", "Suo" })
        {
            // All three marks are compared, so a second mark showing beside the right one fails
            // too.
            Assert.Equal(other == mark, game.Harness.IsVisible(row.Node.Find(other)!));
        }

        var node = row.Node.Find(mark)!;
        // The child that holds the word is named Text under some marks and Word under others.
        var label = node.Find("Text") ?? node.Find("Word");
        Assert.Equal(word, label!.Get<Text>()!.Value);
    }
}
