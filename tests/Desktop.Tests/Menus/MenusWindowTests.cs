using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Menus;

/// <summary>
/// The out-of-game screens in the real window at the default 1280×720: the menu, the shop, the
/// four handbook tabs, the pause panel over a battle, and the loading screen of broken content.
/// Each screenshot stays under the test output's "screenshots" folder for a person to look at.
/// </summary>
public sealed class MenusWindowTests : IDisposable
{
    private readonly ScratchFolder m_Content = new("planetbreak-menus-content-");

    public void Dispose() => m_Content.Dispose();

    [SkippableFact]
    public void The_menu_shop_handbook_and_pause_panel_draw_in_the_games_style()
    {
        using var game = GameAtMenu.Open(new GameWindowOptions { Seed = 3 });
        var menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);

        // A player some way in: crystals, planets destroyed, a few weapons bought, two achievements reached.
        GameEntry.Setting.SetInt(Constant.Data.JingShi, 1280);
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 3);
        GameEntry.Setting.SetInt(Constant.Data.FirstStep, 3);
        GameEntry.Setting.SetBool(ProgressKeys.Claimed(Constant.Data.FirstStep), true);
        GameEntry.Setting.SetInt(Constant.Data.SurvivalGameCount, 10);
        foreach (var id in new[] { 2 })
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(id), true);
        }

        for (var planet = 1; planet <= 6; planet++)
        {
            GameEntry.Setting.SetInt(ProgressKeys.PlanetVisit(planet), 7 - planet);
        }

        var cornerPlanet = MenuPart(menu, "Planet").Get<Image>()!;
        game.Until(() => cornerPlanet.Sprite != null && cornerPlanet.Color.A >= 1f, "the menu's planet to be painted and faded in");
        var menuShot = game.Capture("menus-menu", 3);

        // The title in light text, the level run as the one accent button, the crystals in the accent,
        // the menu scene's galaxy showing through beside the buttons, and a planet of the game in the corner.
        Assert.True(Ink(menuShot, RectOf(menu.Title!), IsLightText) > 400, "The title should be drawn.");

        // The title sits on its painted logo (the breaking planet and the accent swoosh), and the
        // lifetime figures read the counters in the accent.
        var logo = RectOf(MenuPart(menu, MenuLogo.NodeName));
        Assert.True(menuShot.Fraction(logo, c => c.X > 0.75f && c.Y > 0.35f && c.Z < 0.4f) > 0.01f, "The logo's artwork should be drawn.");
        var progress = MenuPart(menu, LifetimeProgressPanel.NodeName).Get<LifetimeProgress>()!;
        Assert.Equal("3", progress.PlanetsDestroyed!.Value);
        Assert.True(Ink(menuShot, RectOf(progress.PlanetsDestroyed), IsAccent) > 20, "The planets destroyed should be drawn.");
        Assert.True(Ink(menuShot, RectOf(progress.BestSurvival!), IsAccent) > 20, "The best survival run should be drawn.");
        Assert.True(menuShot.Fraction(Inset(RectOf(MenuPart(menu, "Buttons/LevelBtn")), 6), IsAccent) > 0.6f, "The level button should wear the accent.");
        Assert.True(menuShot.Fraction(Inset(RectOf(MenuPart(menu, "Buttons/SurvivalBtn")), 6), IsAccent) < 0.05f, "Only the level button is the accent.");
        Assert.True(Ink(menuShot, RectOf(menu.Jingshi), IsAccent) > 60, "The crystal count should be drawn in the accent.");
        Assert.True(Ink(menuShot, RectOf(menu.m_SoundImage), IsLightText) > 60, "The sound switch should show its speaker.");
        Assert.True(menuShot.Fraction(Centre(RectOf(MenuPart(menu, "Planet")), 0.4f), c => c.X > 0.3f && c.X > c.Z * 1.5f) > 0.2f,
            "The hot planet should glow in the corner.");
        Assert.True(Ink(menuShot, RectOf(MenuPart(menu, VersionLabel.NodeName)), c => c.Z > 0.45f) > 20, "The version should show in the corner.");
        var column = RectOf(MenuPart(menu, "Buttons"));
        var beside = new Box(column.XMax + 40, column.Y, 1280 - column.XMax - 340, column.Height);
        Assert.True(Spread(menuShot, beside) > 0.3f, "The galaxy should show beside the buttons, not be covered.");

        menu.Shop();
        var shop = game.WaitForForm<ShopForm>(UIFormId.ShopForm);
        var shopShot = game.Capture("menus-shop", 3);

        // Owned, buyable and locked rows each show their own mark, and the list is clipped to its panel.
        var owned = shop.ShopItems[1];
        var buyable = shop.ShopItems[2];
        var locked = shop.ShopItems[3];
        Assert.Equal((ShopItemState.Owned, ShopItemState.Buyable, ShopItemState.Locked), (owned.State, buyable.State, locked.State));
        Assert.True(Ink(shopShot, RectOf(owned.Node.Find("Received/Glyph")!), IsAccent) > 40, "An owned row shows the accent tick.");
        Assert.True(shopShot.Fraction(Inset(RectOf(buyable.Node.Find("Receive")!), 6), IsAccent) > 0.6f, "A buyable row shows the accent buy button.");
        Assert.True(Ink(shopShot, RectOf(locked.Node.Find("Suo/Glyph")!), IsDimText) > 40, "A locked row shows the lock.");
        // Caption-sized digits, fitted to the Chinese beside them, add few fully light pixels.
        Assert.True(Ink(shopShot, RectOf(locked.Node.Find("Suo/Condition")!), IsLightText) > 20, "A locked row says what is left to meet.");
        var lockedIcon = RectOf(locked.Node.Find("Icon")!);
        var list = RectOf(shop.Content.Parent!.Parent!);
        var below = new Box(list.X + 20, list.YMax + 4, list.Width - 40, Math.Max(1f, 720f - list.YMax - 8));
        Assert.True(below.Height < 4 || shopShot.Fraction(below, IsAccent) < 0.01f, "Rows below the list panel are clipped.");
        shop.Return();

        menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);
        menu.Tujian();
        var tujian = game.WaitForForm<TujianForm>(UIFormId.TujianForm);
        string[] tabs = ["handbook-planets", "handbook-weapons", "handbook-achievements", "handbook-strategy"];
        Action[] buttons = [tujian.Star_btn, tujian.Arms_btn, tujian.Achievement_btn, tujian.Strategy_btn];
        var tabShots = new Screenshot[tabs.Length];
        for (var k = 0; k < tabs.Length; k++)
        {
            buttons[k]();
            tabShots[k] = game.Capture("menus-" + tabs[k], 3);

            // The chosen tab is underlined in the accent; no other is.
            for (var t = 0; t < tabs.Length; t++)
            {
                var underline = RectOf(tujian.Select_bg[t].Find("Underline") ?? tujian.Select_bg[t]);
                var line = new Box(underline.X + 10, underline.Y - 1, underline.Width - 20, underline.Height + 2);
                Assert.Equal(t == k, tabShots[k].Fraction(line, IsAccent) > 0.5f);
            }
        }

        // Each page draws its own rows: the pages differ from one another where the lists are.
        var page = RectOf(tujian.Panel[0]);
        for (var a = 0; a < tabs.Length; a++)
        {
            for (var b = a + 1; b < tabs.Length; b++)
            {
                Assert.True(tabShots[a].MeanDifference(tabShots[b], page.Center, 200) > 0.02f, $"{tabs[a]} and {tabs[b]} should differ.");
            }
        }

        // The handbook shows the same weapon picture undimmed.
        var sameIcon = RectOf(tujian.ArmsItems[locked.Id - 1].Node.Find("Icon")!);
        Assert.True(shopShot.MeanLuma(lockedIcon.Center, 30) < tabShots[1].MeanLuma(sameIcon.Center, 30) * 0.75f, "A locked weapon's picture is dimmed.");

        var planetIcon = RectOf(tujian.StarItems[0].Node.Find("Icon")!);
        Assert.True(Spread(tabShots[0], Centre(planetIcon, 0.5f)) > 0.03f, "A planet's picture should be drawn in its row.");
        Assert.True(tabShots[2].Fraction(Inset(RectOf(tujian.AchievementItems[2].Node.Find("receive_btn")!), 6), IsAccent) > 0.6f,
            "A reached achievement offers its accent claim button.");

        tujian.Return();
        menu = game.WaitForForm<MenuForm>(UIFormId.MenuForm);
        menu.PlaySignalGame();
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        game.Until(() => main.CurrentGame?.PlanetEntity is { Available: true } && GameEntry.UI.GetUIForm(UIFormId.GameForm) != null,
            "the battle");
        game.Frames(30);
        var battleShot = game.Capture("menus-battle-before-pause", 3);
        FocusPause.Pause();
        var setting = game.WaitForForm<SettingForm>(UIFormId.SettingForm);
        var pauseShot = game.Capture("menus-pause", 3);

        // The battle is dimmed behind the panel, continue is the accent button, the heading reads clearly.
        var corner = new Vector2(120, 650);
        Assert.True(pauseShot.MeanLuma(corner, 40) < (battleShot.MeanLuma(corner, 40) * 0.75f) + 0.005f, "The shade should dim the battle.");
        Assert.True(pauseShot.Fraction(Inset(RectOf(setting.Node.Find("Panel/JixuBtn")!), 6), IsAccent) > 0.6f, "Continue should wear the accent.");
        Assert.True(Ink(pauseShot, RectOf(setting.Node.Find("Panel/Heading")!), IsLightText) > 100, "The heading should be drawn.");
        Assert.True(Ink(pauseShot, RectOf(setting.m_SoundImage), IsLightText) > 60, "The sound switch should show its speaker.");
        Assert.True(main.IsGamePause);
    }

    [SkippableFact]
    public void Broken_content_shows_the_file_and_line_on_the_loading_screen()
    {
        WindowAvailability.Require();
        CopyContent();
        var star = Path.Combine(m_Content.Path, "Assets", "GameMain", "DataTables", "Star.txt");
        var lines = File.ReadAllLines(star);
        lines[7] = "\t4\t翠林星\t1250\tsixty\t18\t\t丛林星球\t宜人\t小型\t简单\tCS4\t62005";
        File.WriteAllLines(star, lines);

        using var game = new GameAtMenu(new GameWindowOptions { ContentRoot = m_Content.Path, Seed = 3 });
        game.Until(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.LoadingForm) is Loading { ShowsFailure: true } l
            && l.CanvasGroup.Alpha >= 1f, "the failure notice");
        var shot = game.Capture("menus-loading-broken-content", 3);

        var loading = (Loading)GameEntry.UI.GetUIForm(UIFormId.LoadingForm)!;
        Assert.Equal("Assets/GameMain/DataTables/Star.txt　第 8 行", loading.FailurePlace!.Value);
        Assert.True(Ink(shot, RectOf(loading.Failure!.Find("Panel/Heading")!.Get<Text>()!), IsAlarm) > 200, "The heading should be drawn in the alarm red.");
        Assert.True(Ink(shot, RectOf(loading.FailureMessage!), IsLightText) > 400, "What failed should be written out.");
        Assert.True(Ink(shot, RectOf(loading.FailurePlace!), IsAccent) > 300, "The file and line should be drawn in the accent.");
        Assert.True(Ink(shot, RectOf(loading.Failure!.Find("Panel/Warning")!.Get<Image>()!), IsAlarm) > 300, "The warning sign should be drawn.");
    }

    private void CopyContent()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Assets");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(m_Content.Path, "Assets", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    private static Node MenuPart(MenuForm menu, string path) => menu.Node.Find(path)!;

    private static Box RectOf(Node node) => UiRect.Of(node).ScreenRect;

    private static Box RectOf(Visual visual) => visual.UiRect.ScreenRect;

    private static Box Inset(Box r, float by) => new(r.X + by, r.Y + by, r.Width - (2 * by), r.Height - (2 * by));

    /// <summary>The middle part of a rectangle, <paramref name="share"/> of its size.</summary>
    private static Box Centre(Box r, float share) =>
        new(r.Center.X - (r.Width * share * 0.5f), r.Center.Y - (r.Height * share * 0.5f), r.Width * share, r.Height * share);

    /// <summary>How many pixels of the rectangle pass the test.</summary>
    private static float Ink(Screenshot shot, Box rect, Func<Vector3, bool> test) => shot.Fraction(rect, test) * rect.Width * rect.Height;

    /// <summary>The spread of brightness over a rectangle (0 for one flat colour).</summary>
    private static float Spread(Screenshot shot, Box rect)
    {
        float min = 1f, max = 0f;
        for (var y = (int)rect.Y; y < (int)rect.YMax; y += 2)
        {
            for (var x = (int)rect.X; x < (int)rect.XMax; x += 2)
            {
                var l = Screenshot.Luma(shot.Rgb(Math.Clamp(x, 0, shot.Width - 1), Math.Clamp(y, 0, shot.Height - 1)));
                min = MathF.Min(min, l);
                max = MathF.Max(max, l);
            }
        }

        return max - min;
    }

    private static bool IsAccent(Vector3 c) => c.X > 0.75f && c.Y > 0.45f && c.Y < 0.85f && c.Z < 0.45f;

    private static bool IsAlarm(Vector3 c) => c.X > 0.7f && c.Y < 0.45f && c.Z < 0.45f;

    private static bool IsLightText(Vector3 c) => c.X > 0.7f && c.Y > 0.7f && c.Z > 0.7f;

    private static bool IsDimText(Vector3 c) => c.Z > 0.55f && c.Z > c.X && Screenshot.Luma(c) > 0.45f;
}
