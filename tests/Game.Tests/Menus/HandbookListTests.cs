/*
 * Scrolls three handbook pages from end to end through simulated wheel and drag input, judging the
 * position only by whether the first and last rows can be seen. Both loops stop as soon as their
 * row appears, and their upper limits turn a page that does not move into a failed assertion
 * instead of an endless test.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>The handbook pages longer than their panel (the achievements fit): the wheel reaches the last row, a drag brings the first back.</summary>
public sealed class HandbookListTests
{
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
        // The content's parent is the panel that clips the rows, so its screen rectangle is where
        // the pointer has to act.
        var viewport = tujian.Conent[tab].Parent!;
        Assert.True(game.Harness.IsVisible(first));
        Assert.False(game.Harness.IsVisible(last), "the page is longer than its panel");

        for (var i = 0; i < 200 && !game.Harness.IsVisible(last); i++)
        {
            game.Harness.Wheel(game.Harness.ScreenRectOf(viewport).Center, -1f);
        }

        Assert.True(game.Harness.IsVisible(last), "the wheel brings the last row into view");
        Assert.False(game.Harness.IsVisible(first), "rows scrolled out of the panel are clipped");

        var rect = game.Harness.ScreenRectOf(viewport);
        for (var i = 0; i < 40 && !game.Harness.IsVisible(first); i++)
        {
            // Each drag runs from a tenth to nine tenths of the panel's height, so it covers 80%
            // of it: 400 units on a panel 500 high.
            game.Harness.Drag(rect.Center with { Y = rect.Y + (rect.Height * 0.1f) }, rect.Center with { Y = rect.Y + (rect.Height * 0.9f) });
        }

        Assert.True(game.Harness.IsVisible(first), "a drag brings the first row back");
    }
}
