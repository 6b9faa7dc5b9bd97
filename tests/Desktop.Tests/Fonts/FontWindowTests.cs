using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>
/// The game's texts in the real window: the menu of a Korean player draws its Hangul title from
/// the first atlas, and a line mixing Chinese and Latin digits reads as one size and is as wide
/// as the layout measured it. The pictures stay under the test output's "screenshots" folder.
/// </summary>
public sealed class FontWindowTests
{
    private const string MixedLine = "第 3 关 晶石 120 机械 +20%";

    [SkippableFact]
    public void A_korean_players_menu_draws_its_hangul_title_without_rebuilding_the_atlas()
    {
        using var game = Open(Language.Korean);
        var menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);
        var shot = game.Capture("fonts-menu-korean", 3);

        Assert.Equal("행성 파괴자", menu.Title!.Value);
        var title = menu.Title.UiRect.ScreenRect;
        var ink = shot.Fraction(title, IsLightText) * title.Width * title.Height;
        Assert.True(ink > 400, $"The Hangul title left {ink:F0} light pixels.");
        Assert.Equal(0, game.Desktop.Font.Rebuilds);
        Assert.Empty(game.Desktop.Font.Missing);
    }

    [SkippableFact]
    public void Latin_digits_in_a_chinese_line_stand_a_little_shorter_than_the_characters_and_on_their_middle()
    {
        using var game = Open(Language.ChineseSimplified);
        var menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);
        var line = UiKit.Label(menu.Node, "FontProbe", MixedLine, UiKit.BottomLeft, new Vector2(30f, 20f), new Vector2(1500f, 180f), 120,
            TextAlign.Left);
        line.Color = Color.Green;
        var shot = game.Capture("fonts-mixed-line", 3);

        var rect = line.UiRect.ScreenRect;
        var size = line.FontSize * menu.CachedCanvas.ScaleFactor;
        var measurer = UiSystem.Of(game.Desktop.Host.World).TextMeasurer;
        var pens = new float[MixedLine.Length + 1];
        pens[0] = rect.X;
        for (var i = 0; i < MixedLine.Length; i++)
        {
            pens[i + 1] = pens[i] + measurer.Advance(MixedLine[i], size);
        }

        Box InkOf(char c)
        {
            var i = MixedLine.IndexOf(c, StringComparison.Ordinal);
            var bounds = shot.BoundsOf(new Box(pens[i], rect.Y, pens[i + 1] - pens[i], rect.Height), IsProbe);
            Assert.True(bounds.HasValue, $"{c} left no ink where the layout put it.");
            return bounds.Value;
        }

        foreach (var (digit, chinese) in new[] { ('3', '第'), ('1', '晶'), ('2', '晶'), ('%', '械') })
        {
            var d = InkOf(digit);
            var c = InkOf(chinese);
            Assert.InRange(d.Height / c.Height, 0.72f, 0.92f);
            Assert.InRange(d.Center.Y - c.Center.Y, -0.04f * size, 0.04f * size);
        }

        // What is drawn ends where the layout measured the line to end.
        var whole = shot.BoundsOf(rect, IsProbe);
        Assert.NotNull(whole);
        Assert.InRange(whole.Value.XMax, pens[^1] - (0.1f * size), pens[^1] + 2f);
        Assert.InRange(whole.Value.X, rect.X - 2f, rect.X + (0.1f * size));
    }

    private static GameAtMenu Open(Language language) => GameAtMenu.Open(new GameWindowOptions { Language = language, Seed = 5 });

    private static bool IsLightText(Vector3 c) => c.X > 0.7f && c.Y > 0.7f && c.Z > 0.7f;

    private static bool IsProbe(Vector3 c) => c.Y > 0.5f && c.X < 0.35f && c.Z < 0.35f;
}
