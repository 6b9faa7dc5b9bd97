using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;
using Planetbreak.TestKit;

namespace Planetbreak.Desktop.Tests.Input;

/// <summary>
/// The real game in the window played with a controller only, fed to the window's backend in
/// place of a real one: from the menu to a battle by the d-pad and A, shots with A, weapons by the
/// shoulders, the pause panel by Start and away by B. The screenshots (focus frame, ring) are kept
/// under the test output's "screenshots" folder.
/// </summary>
public sealed class GamepadWindowTests
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_controller_alone_starts_a_battle_from_the_menu_fires_steps_weapons_and_pauses(int width, int height)
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 3, Width = width, Height = height });
        game.WaitForForm<MenuForm>(UIFormId.MenuForm);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(2), true);
        var world = game.Desktop.Host.World;
        var pad = new SimulatedGamepad { Connected = true };
        ((IWindowBackend)game.Desktop.Host.Backend).SimulateGamepad(pad);
        var focus = FocusNavigator.Of(world);
        var size = $"{width}x{height}";

        // The first press shows the focus; up from there until the level run's button.
        Press(game, pad, GamepadButton.DpadUp);
        for (var i = 0; i < 8 && focus.Focused?.Name != "LevelBtn"; i++)
        {
            Press(game, pad, GamepadButton.DpadUp);
        }

        Assert.Equal("LevelBtn", focus.Focused?.Name);
        var level = UiLayout.ScreenRectOf(focus.Focused!);
        var menuShot = game.Capture("gamepad-menu-focus-" + size);
        AssertFrameAround(menuShot, level, focus.HighlightColor);

        Press(game, pad, GamepadButton.A);
        game.Until(() => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true }, "the battle");
        var battle = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        var hud = game.WaitForForm<GameForm>(UIFormId.GameForm);
        game.Until(() => !battle.IsGamePause && hud.SettingBtn.IsInteractable(), "the intro to end");
        var padHud = hud.Node.Get<GameFormPad>()!;

        // A nudge of the stick brings the ring up, a little right of the middle, still on the planet.
        pad.SetAxis(GamepadAxis.LeftX, 0.6f);
        game.Frames(6);
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        game.Frames(1);
        Assert.True(padHud.Reticle.IsAiming);
        var ringShot = game.Capture("gamepad-battle-ring-" + size);
        var ring = padHud.Reticle.Ring!.Node;
        var ringRect = UiLayout.ScreenRectOf(ring);
        Assert.True(ringShot.Fraction(ringRect, c => IsNear(c, UiPalette.Accent)) > 0.04f, $"The ring at {ringRect} should be drawn in the accent.");

        // Held A hits the planet.
        var planet = battle.CurrentGame!.PlanetEntity!;
        var hp = planet.PlanetData!.HP;
        pad.SetButton(GamepadButton.A, true);
        game.Until(() => planet.PlanetData!.HP < hp, "a shot to hit the planet", 600);
        pad.SetButton(GamepadButton.A, false);
        game.Frames(1);

        Press(game, pad, GamepadButton.RightShoulder);
        Assert.Equal(2, GameEntry.Setting.GetInt(Constant.Data.CurrentWeaponSelect, 1));

        Press(game, pad, GamepadButton.Start);
        var panel = game.WaitForForm<SettingForm>(UIFormId.SettingForm);
        Assert.True(battle.IsGamePause);
        game.Until(() => focus.Focused != null, "the focus on the pause panel");
        Assert.False(ring.IsActiveInTree, "The ring hides under the pause panel.");
        var pauseShot = game.Capture("gamepad-pause-focus-" + size);
        AssertFrameAround(pauseShot, UiLayout.ScreenRectOf(focus.Focused!), focus.HighlightColor);

        Press(game, pad, GamepadButton.B);
        game.Until(() => !panel.Available, "the pause panel to close");
        Assert.False(battle.IsGamePause);
    }

    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_dpad_scrolls_the_shop_to_the_row_it_frames_and_B_returns_to_the_menu(int width, int height)
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 3, Width = width, Height = height });
        var menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);

        // Every weapon reached and affordable: each row of the shop has its buy button.
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 1000);
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 100000);
        var pad = new SimulatedGamepad { Connected = true };
        ((IWindowBackend)game.Desktop.Host.Backend).SimulateGamepad(pad);
        var focus = FocusNavigator.Of(game.Desktop.Host.World);

        // Up to the top of the column, two down to the shop's row, then its left half.
        foreach (var move in new[] { GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadLeft })
        {
            Press(game, pad, move);
        }

        Assert.Equal("ShopBtn", focus.Focused?.Name);
        Press(game, pad, GamepadButton.A);
        var shop = game.WaitForForm<ShopForm>(UIFormId.ShopForm);
        game.Until(() => focus.Focused != null, "the focus on the shop");

        // Down the list, past what the first view shows.
        for (var i = 0; i < 12; i++)
        {
            Press(game, pad, GamepadButton.DpadDown);
        }

        Assert.Equal("Receive", focus.Focused?.Name);
        Assert.True(shop.ShopItems.FindIndex(item => item.Node == focus.Focused!.Parent) >= 8, "Twelve presses down should reach far down the list.");
        var row = UiLayout.ScreenRectOf(focus.Focused!);
        Assert.True(row.Y >= 0f && row.YMax <= height, $"The framed row {row} should be scrolled into the window.");
        var shot = game.Capture("gamepad-shop-focus-" + width + "x" + height);
        AssertFrameAround(shot, row, focus.HighlightColor);

        Press(game, pad, GamepadButton.B);
        game.Until(() => GameEntry.UI.GetUIForm(UIFormId.ShopForm) is not { Available: true } && menu.Available, "the menu again");
    }

    private static void Press(GameAtMenu game, SimulatedGamepad pad, GamepadButton button)
    {
        pad.SetButton(button, true);
        game.Frames(1);
        pad.SetButton(button, false);
        game.Frames(1);
    }

    /// <summary>The four sides of the focus frame show in its colour just outside the control's rectangle.</summary>
    private static void AssertFrameAround(Screenshot shot, Box control, Color colour)
    {
        const float Gap = 8f;
        Box[] sides =
        [
            new(control.X, control.Y - Gap - 2f, control.Width, 4f),
            new(control.X, control.YMax + Gap - 2f, control.Width, 4f),
            new(control.X - Gap - 2f, control.Y, 4f, control.Height),
            new(control.XMax + Gap - 2f, control.Y, 4f, control.Height),
        ];
        foreach (var side in sides)
        {
            Assert.True(shot.Fraction(side, c => IsNear(c, colour)) > 0.5f, $"The focus frame is not drawn at {side} around {control}.");
        }
    }

    private static bool IsNear(Vector3 c, Color colour) =>
        MathF.Abs(c.X - colour.R) < 0.12f && MathF.Abs(c.Y - colour.G) < 0.12f && MathF.Abs(c.Z - colour.B) < 0.12f;
}
