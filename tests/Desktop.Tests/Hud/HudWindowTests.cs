using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Hud;

/// <summary>
/// The battle HUD in the real window over a real battle, at the default 1280×720: the intro with
/// its planet panel and its timer's "∞" (the sign must come from a font that has it), then the
/// weapons and buffs with one weapon cooling down. Each test gets its own window (after or before
/// the showcase's, never beside it).
/// </summary>
public sealed class HudWindowTests
{
    [SkippableFact]
    public void The_hud_shows_the_intro_panel_then_the_weapons_buffs_and_a_cooldown_over_the_battle()
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 3 });

        // A run some way in: a few weapons owned, one upgraded, two buffs held.
        foreach (var id in new[] { 1, 2, 3, 4, 6, 9 })
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        GameEntry.Setting.SetInt(ProgressKeys.WeaponLevel(3), 2);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1001), 2);
        GameEntry.Setting.SetInt(ProgressKeys.BuffCount(1004), BuffUtility.Unlimited);
        GameEntry.Setting.SetInt(Constant.Data.CurrentWeaponSelect, 3);
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 5);
        var (main, hud) = StartBattle(game);
        game.Until(() => hud.Kuang.Get<CanvasGroup>()!.Alpha >= 1f, "the HUD's planet panel to fade in");

        var intro = game.Capture("hud-intro", 2);
        Assert.True(main.IsGamePause);

        // The planet panel: a dark face, the planet's name in the accent, its lines in light text.
        var panel = hud.Kuang.Get<UiRect>()!.ScreenRect;
        Assert.True(intro.Fraction(Inset(panel, 12), IsPanelFace) > 0.4f, "The planet panel's face should cover its rectangle.");
        Assert.True(Ink(intro, RectOf(hud.KuangNameText), IsAccent) > 60, "The planet's name should be drawn in the accent.");
        Assert.True(Ink(intro, RectOf(hud.KuangTypeText), IsLightText) > 60, "The planet's type should be drawn in light text.");
        Assert.True(Ink(intro, RectOf(hud.Progress), IsAccent) > 60, "The hit points should be drawn in the accent.");
        Assert.True(intro.Fraction(RectOf(hud.Boos), IsAlarm) > 0.3f, "Level 5 is a boss level: its marker shows from the start.");

        // Level 5 is a toxic planet: mechanical weapons (1, owned, and 7, locked) counter it, and
        // say so with the tag over their button; the panel names the attribute.
        Assert.True(Ink(intro, RectOf(hud.KuangCounterText!), IsCounter) > 60, "The panel's counter line should be drawn.");
        foreach (var countering in new[] { hud.SkillItems[0], hud.SkillItems[6] })
        {
            var tag = countering.CounterTag!.Get<UiRect>()!.ScreenRect;
            Assert.True(intro.Fraction(tag, IsCounter) > 0.3f, $"Weapon {countering.Id} should carry the counter tag.");
        }

        var plain = hud.SkillItems[1].CounterTag!.Get<UiRect>()!.ScreenRect;
        Assert.True(intro.Fraction(plain, IsCounter) < 0.05f, "A weapon that does not counter the planet carries no tag.");

        // After the intro: a shot at the planet (at the aim point of repeated fire, the window's
        // centre: the pointer of this window is the player's), then a second of cooldown.
        game.Until(() => !main.IsGamePause, "the intro to end");
        hud.Dianji(false);
        var weapon = hud.SkillItems[2];
        game.Until(() => weapon.IsCooling, "weapon 3 to cool down");
        game.Until(() => weapon.CdTime < weapon.Cd - 1f, "a second of its cooldown");
        var battle = game.Capture("hud-battle", 2);

        Assert.False(hud.Kuang.IsActiveInTree);
        Assert.True(battle.MeanDifference(intro, Center(panel), 60) > 0.05f, "The planet panel should be gone once the intro is over.");

        // The cooldown darkens weapon 3's picture and counts its seconds in light text.
        var slot = weapon.Node.Get<UiRect>()!.ScreenRect;
        var cdText = RectOf(weapon.CdText!);
        Assert.True(Ink(battle, cdText, IsLightText) > 40, "The cooldown seconds should be drawn over the weapon.");
        Assert.True(Ink(battle, RectOf(hud.TimeText), IsLightText) > 60, "The timer should show its seconds.");
        var other = hud.SkillItems[1].Node.Get<UiRect>()!.ScreenRect;
        Assert.True(battle.MeanLuma(Center(slot), 14) < battle.MeanLuma(Center(other), 14) * 0.8f, "The cooling weapon should be darker than a ready one.");

        // The selected weapon carries the accent frame; a locked one shows its lock glyph.
        Assert.True(battle.Fraction(Edge(slot), IsAccent) > 0.2f, "The selected weapon should have its accent frame.");
        var locked = hud.SkillItems[4].LockButton!.Node.Find("LockIcon")!.Get<UiRect>()!.ScreenRect;
        Assert.True(battle.Fraction(locked, IsLightText) > 0.15f, "A locked weapon should show the lock glyph.");

        // The two buffs held show; the others are not there.
        Assert.True(hud.BuffItems[0].Node.IsActiveInTree && hud.BuffItems[3].Node.IsActiveInTree);
        Assert.False(hud.BuffItems[1].Node.IsActiveInTree);
        var buff = hud.BuffItems[0].Node.Get<UiRect>()!.ScreenRect;
        Assert.True(battle.MeanDifference(intro, Center(buff), 10) < 0.2f || battle.Fraction(buff, c => Screenshot.Luma(c) > 0.25f) > 0.2f, "A held buff's picture should be drawn.");

        // Beside each held buff, what it does and for how long, in light text inside the window,
        // clear of the weapon bar and of the next buff.
        var window = new Box(0f, 0f, battle.Width, battle.Height);
        var bar = hud.Node.Find("WeaponBar")!.Get<UiRect>()!.ScreenRect;
        var cooldown = RectOf(hud.BuffItems[0].Effect!);
        var time = RectOf(hud.BuffItems[3].Effect!);
        Assert.Equal("冷却-0%\n剩2场", hud.BuffItems[0].Effect!.Value);
        Assert.StartsWith("时间+", hud.BuffItems[3].Effect!.Value, StringComparison.Ordinal);
        foreach (var text in new[] { cooldown, time })
        {
            Assert.True(Ink(battle, text, IsLightText) > 60, $"A buff's effect at {text} should be drawn.");
            Assert.True(window.Contains(text.Min) && window.Contains(text.Max), $"A buff's effect at {text} leaves the window.");
            Assert.True(text.YMax <= bar.Y, $"A buff's effect at {text} runs into the weapon bar {bar}.");
        }

        Assert.True(cooldown.XMax <= hud.BuffItems[3].Node.Get<UiRect>()!.ScreenRect.X, "The first buff's words run into the next buff.");

        // Every text of the HUD is at least 14 pixels tall in this window.
        var scale = hud.CachedCanvas.ScaleFactor;
        Assert.True(UiFontSize.Min * scale >= 14f, $"The smallest text is {UiFontSize.Min * scale:F1} pixels.");
    }

    [SkippableFact]
    public void The_intro_timer_draws_its_infinity_sign()
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 4 });
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        var (main, hud) = StartBattle(game);
        Assert.True(main.IsGamePause);
        Assert.Equal("∞", hud.TimeText.Value);

        var intro = game.Capture("hud-intro-timer", 2);
        var timer = hud.TimeText.UiRect.ScreenRect;
        var ink = intro.Fraction(timer, IsLightText) * timer.Width * timer.Height;
        Assert.True(ink > 60, $"The intro timer's \"∞\" left {ink:F0} light pixels in its box.");

        // The sign is about as wide as the text's size says, not a sliver or an empty box.
        var bounds = intro.BoundsOf(timer, IsLightText);
        Assert.NotNull(bounds);
        var scale = hud.CachedCanvas.ScaleFactor;
        Assert.InRange(bounds.Value.Width, hud.TimeText.FontSize * scale * 0.5f, hud.TimeText.FontSize * scale * 1.6f);
        Assert.InRange(bounds.Value.Center.X, timer.Center.X - 20f, timer.Center.X + 20f);
    }

    /// <summary>Starts a level-mode battle from the menu and waits for its HUD to fade in.</summary>
    private static (ProcedureMain Main, GameForm Hud) StartBattle(GameAtMenu game)
    {
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        game.Until(() => main.CurrentGame?.PlanetEntity is { Available: true } && GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the battle and its HUD");
        var hud = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
        game.Until(() => hud.CanvasGroup.Alpha >= 1f, "the HUD to fade in");
        return (main, hud);
    }

    /// <summary>How many pixels of the rectangle pass the test.</summary>
    private static float Ink(Screenshot shot, Box rect, Func<Vector3, bool> test) => shot.Fraction(rect, test) * rect.Width * rect.Height;

    private static Box RectOf(Visual visual) => visual.UiRect.ScreenRect;

    private static Box Inset(Box r, float by) => new(r.X + by, r.Y + by, r.Width - (2 * by), r.Height - (2 * by));

    private static Vector2 Center(Box r) => r.Center;

    private static Box Edge(Box r) => new(r.X, r.Y, r.Width, 4f);

    private static bool IsPanelFace(Vector3 c) => c.Z > c.X && c.Z < 0.45f && Screenshot.Luma(c) < 0.3f;

    private static bool IsAccent(Vector3 c) => c.X > 0.75f && c.Y > 0.45f && c.Y < 0.85f && c.Z < 0.45f;

    private static bool IsAlarm(Vector3 c) => c.X > 0.7f && c.Y < 0.45f && c.Z < 0.45f;

    private static bool IsCounter(Vector3 c) => c.Y > 0.6f && c.Y > c.X + 0.2f && c.Y > c.Z + 0.1f;

    private static bool IsLightText(Vector3 c) => c.X > 0.7f && c.Y > 0.7f && c.Z > 0.7f;
}
