/*
 * Opens forms with null where the procedure they serve is normally handed over, then checks what
 * they refrain from doing. The first test covers the menu, shop and handbook: saved values stay
 * and lists remain empty. The second opens the pause panel over a running battle, which must go on
 * at normal speed. Both expect a warning in the log and no entry at error level.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Menus;

/// <summary>A form opened without the procedure it serves says so in the log and leaves the game as it was.</summary>
public sealed class FormsWithoutOwnerTests
{
    [Fact]
    public void Menu_shop_and_handbook_without_the_menu_procedure_warn_and_reset_or_build_nothing()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        // Marks to be wiped by the reset of a menu that has its procedure; finding 5 still set and
        // 4 still stored shows that the reset was skipped.
        GameEntry.Setting.SetBool(ProgressKeys.WeaponTemporary(5), true);
        GameEntry.Setting.SetInt(Constant.Data.DesXq, 4);
        // The menu from AtMenu has its procedure, so it is closed first; otherwise the wait below
        // could return that one instead of the bare form.
        menu.Close(true);
        game.Frames(1);

        GameEntry.UI.OpenUIForm(UIFormId.MenuForm, null);
        var bare = MenuScreens.WaitOpen<MenuForm>(game, UIFormId.MenuForm);
        Assert.True(game.Log.Contains("ProcedureMenu is invalid when open MenuForm.", LogLevel.Warning));
        Assert.Null(bare.ProcedureMenu);
        Assert.True(GameEntry.Setting.GetBool(ProgressKeys.WeaponTemporary(5), false), "no per-run reset without the procedure");
        Assert.Equal(4, GameEntry.Setting.GetInt(Constant.Data.DesXq, -1));

        GameEntry.UI.OpenUIForm(UIFormId.ShopForm, null);
        var shop = MenuScreens.WaitOpen<ShopForm>(game, UIFormId.ShopForm);
        GameEntry.UI.OpenUIForm(UIFormId.TujianForm, null);
        var tujian = MenuScreens.WaitOpen<TujianForm>(game, UIFormId.TujianForm);

        Assert.True(game.Log.ContainsPart("ShopForm", LogLevel.Warning));
        Assert.True(game.Log.ContainsPart("TujianForm", LogLevel.Warning));
        Assert.Empty(shop.Content.Children);
        Assert.Empty(shop.ShopItems);
        for (var k = 0; k < TujianForm.TabCount; k++)
        {
            Assert.Empty(tujian.Conent[k].Children);
        }

        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_pause_panel_without_the_main_procedure_warns_and_pauses_nothing()
    {
        var (game, menu) = MenuScreens.AtMenu();
        using var _ = game;
        MenuScreens.Press(game, menu, "Buttons/LevelBtn");
        var main = game.RunUntil<ProcedureMain>();
        BattleDriver.WaitForPlanet(game, main);
        BattleDriver.WaitForIntroEnd(game, main);

        GameEntry.UI.OpenUIForm(UIFormId.SettingForm, null);
        var setting = MenuScreens.WaitOpen<SettingForm>(game, UIFormId.SettingForm);
        // A few frames more, so that a pause coming just after the opening would be noticed by the
        // checks below.
        game.Frames(5);

        Assert.True(game.Log.ContainsPart("SettingForm", LogLevel.Warning));
        Assert.Null(setting.ProcedureMain);
        Assert.False(main.IsGamePause);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
