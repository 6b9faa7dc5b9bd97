/*
 * Opens the menu, the shop, the handbook or a paused battle, presses one button there and checks
 * that the play count of the click sound has grown by exactly one. MenuScreens opens the
 * out-of-game forms, and BattleDriver waits for a running battle to get past its intro before the
 * pause. The count is read only once the screen is up, because the presses that lead there go
 * through buttons as well.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>Every button of the menu, the shop and the pause panel answers a press with one click.</summary>
public sealed class ClickSoundTests
{
    [Theory]
    [InlineData(null, "Buttons/LevelBtn")]
    [InlineData(null, "Buttons/SurvivalBtn")]
    [InlineData(null, "Buttons/ShopBtn")]
    [InlineData(null, "SoundBtn")]
    [InlineData(null, "VideoBtn")]
    [InlineData("shop", "ReturnBtn")]
    [InlineData("shop", "VideoBtn")]
    [InlineData("shop row", "Receive")]
    [InlineData("tujian", "ReturnBtn")]
    [InlineData("tujian", "Tabs/Star_btn")]
    public void A_menu_side_button_clicks_once(string? screen, string path)
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        // Written before the shop opens, so that its rows find enough crystals and BuyButton has
        // one in the Buyable state to return.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 10000);
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 1);
        UGuiForm form = screen switch
        {
            "shop" or "shop row" => MenuScreens.OpenShop(game, menu),
            "tujian" => MenuScreens.OpenTujian(game, menu),
            _ => menu,
        };
        // The buy button depends on which row is on sale, so it is searched for, and the path
        // given with the "shop row" case is not used.
        var part = screen == "shop row" ? BuyButton((ShopForm)form) : MenuScreens.Part(form, path);
        var clicks = MenuScreens.ClickCount(game);

        MenuScreens.Press(game, part);

        Assert.Equal(clicks + 1, MenuScreens.ClickCount(game));
    }

    [Theory]
    [InlineData("Panel/SoundBtn")]
    [InlineData("Panel/JixuBtn")]
    [InlineData("Panel/ReturnBtn")]
    public void A_pause_panel_button_clicks_once(string path)
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        BattleDriver.WaitForIntroEnd(game, main);
        FocusPause.Pause();
        var setting = MenuScreens.WaitFor<SettingForm>(game, UIFormId.SettingForm);
        var clicks = MenuScreens.ClickCount(game);

        MenuScreens.Press(game, setting, path);

        Assert.Equal(clicks + 1, MenuScreens.ClickCount(game));
    }

    /// <summary>The buy button of the first row on sale.</summary>
    private static Planetbreak.Platform.Core.Node BuyButton(ShopForm shop)
    {
        foreach (var row in shop.ShopItems)
        {
            // The first match in list order wins; with none, the throw below names the cause
            // instead of leaving a null to fail later.
            if (row.State == ShopItemState.Buyable)
            {
                return row.Node.Find(ShopItem.ReceivePath)!;
            }
        }

        throw new InvalidOperationException("No buyable row in the shop.");
    }
}
