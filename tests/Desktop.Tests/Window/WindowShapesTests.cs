/*
 * Takes the game through its screens in one window, photographing and checking each, once per
 * window shape and again in English for two of them. WalkEveryScreen is one long path in which
 * every step starts from the state the last one left, so screens must be closed and awaited in
 * order. The helpers run frames until a form, a battle or a scene is ready; Shoot then saves the
 * picture and collects faults, which are asserted together at the end. The standalone scenes and
 * the failure notice come last, after the battles that need the menu.
 */
using System.Globalization;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib;
using Planetbreak.Standalone;

namespace Planetbreak.Desktop.Tests.Window;

/// <summary>
/// Every screen of the game in real windows of four shapes, from the menu through a battle, its
/// results and the sponsor overlay, to the standalone scenes and the error screen: each saved as a
/// screenshot ("shape-WIDTHxHEIGHT-screen.png") and checked for elements past the window's edges
/// and texts drawn over each other, as the real font measures them.
/// </summary>
public sealed class WindowShapesTests : IDisposable
{
    private const int FrameLimit = 4000;

    private readonly LayoutCheck m_Check = new();
    private readonly List<string> m_Faults = [];
    private GameAtMenu? m_Game;
    private string m_Prefix = string.Empty;
    /// <summary>
    /// Set only in the English walk; while it is null, Shoot skips the language check.
    /// </summary>
    private EnglishScreenCheck? m_English;

    public void Dispose() => m_Game?.Dispose();

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1350)]
    [InlineData(2560, 1080)]
    public void Every_screen_fits_a_window_of_this_shape(int width, int height) => WalkEveryScreen(width, height, english: false);

    /// <summary>The same walk in English ("english-WIDTHxHEIGHT-screen.png"): no Chinese left on screen, no translation past its box.</summary>
    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void Every_screen_in_English_fits_a_window_of_this_shape(int width, int height) => WalkEveryScreen(width, height, english: true);

    private void WalkEveryScreen(int width, int height, bool english)
    {
        var desktop = Open(width, height);
        // A window manager may give another size than the one asked for, and then the pictures and
        // checks would be of the wrong shape.
        Assert.Equal((width, height), (desktop.Window!.Placement.Width, desktop.Window.Placement.Height));
        m_Prefix = string.Create(CultureInfo.InvariantCulture, $"{(english ? "english" : "shape")}-{width}x{height}-");
        var menu = WaitFor<MenuForm>(UIFormId.MenuForm);
        if (english)
        {
            // Chosen before the first picture, so the menu, already open by now, must change its
            // language in place.
            TextLanguage.Current!.Choose(true);
            m_English = new EnglishScreenCheck();
        }

        Shoot("menu");

        // Progress for the shop to show, written before it opens.
        GameEntry.Setting.SetInt(Constant.Data.DestroyPlanetCount, 3);
        GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(2), true);
        menu.Shop();
        var shop = WaitFor<ShopForm>(UIFormId.ShopForm);
        Shoot("shop");
        shop.Return();

        menu = WaitFor<MenuForm>(UIFormId.MenuForm);
        menu.Tujian();
        var tujian = WaitFor<TujianForm>(UIFormId.TujianForm);
        // The four tab buttons' handlers, called as a click would; pictures are numbered from 1,
        // so tabs[0] gives "handbook-1".
        Action[] tabs = [tujian.Star_btn, tujian.Arms_btn, tujian.Achievement_btn, tujian.Strategy_btn];
        for (var k = 0; k < tabs.Length; k++)
        {
            tabs[k]();
            Shoot("handbook-" + (k + 1).ToString(CultureInfo.InvariantCulture));
        }

        tujian.Return();
        WaitFor<MenuForm>(UIFormId.MenuForm);
        GameEntry.UI.OpenUIForm(UIFormId.TipForm, "复活次数已用完");
        var tip = WaitFor<TipForm>(UIFormId.TipForm);
        Shoot("tip");
        // Nothing here closes the tip: it goes away by itself, and has to be gone before the next
        // screen is photographed.
        FixedStep.Until(desktop, () => !tip.Available, "the tip to close");

        // Opened without a scene change behind it, the loading screen stays at its start to be seen;
        // with the finished change of the menu it would close in its first frame.
        var loadingId = GameEntry.UI.OpenUIForm(UIFormId.LoadingForm);
        FixedStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.LoadingForm) is { Available: true }, "the loading screen");
        Shoot("loading");
        GameEntry.UI.CloseUIForm(loadingId!.Value);
        // Closing takes effect over later frames, so the form is awaited out of the way before the
        // battle starts.
        FixedStep.Until(desktop, () => !GameEntry.UI.HasUIForm(UIFormId.LoadingForm), "the loading screen to close");

        // A battle with every weapon owned: the weapon bar as full as it gets.
        foreach (var row in GameEntry.DataTable.GetTable<DRShop>()!.GetAllRows())
        {
            GameEntry.Setting.SetBool(ProgressKeys.WeaponOwned(row.Id), true);
        }

        var main = StartBattle();
        Shoot("battle");
        // Asks for the pause directly, without the window losing its focus, so the walk needs no
        // tool to move the focus.
        FocusPause.Pause();
        var setting = WaitFor<SettingForm>(UIFormId.SettingForm);
        Shoot("pause");
        setting.Jixu();
        // Both conditions are needed: the panel has to be gone and the battle running before the
        // planet is hit.
        FixedStep.Until(desktop, () => !GameEntry.UI.HasUIForm(UIFormId.SettingForm) && !main.IsGamePause, "the battle to go on");

        var planet = main.CurrentGame!.PlanetEntity!;
        // Hits are dealt without a frame between them, so the battle is won before its clock can
        // run out.
        while (!planet.IsDead)
        {
            planet.Attacked(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        }

        var result = WaitForResult();
        Shoot("result-won");
        result.Refresh();
        // Ads is there because Open asks for the sponsor option. The overlay is closed again below
        // before the result screen is left.
        FixedStep.Until(desktop, () => m_Game!.Ads!.Overlay.Current != null, "the sponsor overlay");
        Shoot("sponsor-overlay");
        m_Game!.Ads!.Overlay.OnClose();
        result.Return();

        // A lost battle: long steps run its clock down.
        WaitFor<MenuForm>(UIFormId.MenuForm);
        main = StartBattle();
        // Steps of a quarter second cover up to 4000 × 0.25 = 1000 game seconds. The pattern is
        // also true while CurrentGame is null, so that case just runs on. If the limit is reached
        // the loop ends quietly, and the wait for the result form then fails instead.
        for (var i = 0; i < FrameLimit && main.CurrentGame is not { IsGameOver: true }; i++)
        {
            desktop.Frame(0.25f);
        }

        WaitForResult();
        Shoot("result-lost");
        ((ResultForm)GameEntry.UI.GetUIForm(UIFormId.ResultForm)!).Return();

        WaitFor<MenuForm>(UIFormId.MenuForm);
        StandaloneFlow.Enter();
        WaitForScene(StandaloneFlow.StartMenuScene);
        Shoot("flow-start-menu");
        StandaloneFlow.ChangeScene(StandaloneFlow.GalaxySelectScene);
        WaitForScene(StandaloneFlow.GalaxySelectScene);
        Shoot("flow-galaxies");
        StandaloneFlow.ChangeScene(StandaloneFlow.PlanetSelectScene);
        WaitForScene(StandaloneFlow.PlanetSelectScene);
        Shoot("flow-planets");
        // These keys and the one after them are stored before the scene change, so the loading and
        // planet scenes start with them in place.
        for (var k = 0; k < 3; k++)
        {
            EngineKeyValueStore.Current.SetInt(FlowKeys.Selectvideo(k), 1);
        }

        EngineKeyValueStore.Current.SetInt(FlowKeys.Xq, 3);
        StandaloneFlow.ChangeScene(StandaloneFlow.LoadingScene);
        WaitForScene(StandaloneFlow.LoadingScene);
        // One settling frame only: this scene moves on to the planet scene by itself, and the
        // usual twenty frames might photograph that one.
        Shoot("flow-loading", settle: 1);
        WaitForScene(StandaloneFlow.PlanetScene);
        Shoot("flow-planet");

        StartupFailure.Report("The table could not be read: a number was expected.", "Assets/GameMain/DataTables/Star.txt", 6);
        // The notice appears in the loading form, so the form alone proves nothing; ShowsFailure
        // tells it from ordinary loading, and full opacity that its fade is over.
        FixedStep.Until(desktop, () => GameEntry.UI.GetUIForm(UIFormId.LoadingForm) is MyGameNameSpace.Loading { ShowsFailure: true } l && l.CanvasGroup.Alpha >= 1f,
            "the failure notice", FrameLimit);
        Shoot("error");

        // One message with a line per fault, each with its screen's name, so a failing shape can
        // be judged in one run.
        Assert.True(m_Faults.Count == 0, string.Join("\n", m_Faults));
    }

    /// <summary>
    /// The game is kept in m_Game, which Dispose closes; the returned host belongs to it and must
    /// not be disposed by the caller. The fixed seed makes random choices repeatable.
    /// </summary>
    private DesktopHost Open(int width, int height)
    {
        m_Game = new GameAtMenu(new GameWindowOptions { Sponsor = true, Seed = 5, Width = width, Height = height });
        return m_Game.Desktop;
    }

    /// <summary>Saves the screen as a player sees it and notes what the check finds on it.</summary>
    private void Shoot(string screen, int settle = 20)
    {
        // The capture runs the settling frames first, so the checks after it see the screen at
        // rest, as in the picture.
        FixedStep.Capture(m_Game!.Desktop, m_Prefix + screen, settle);
        foreach (var fault in m_Check.Find(World.Current))
        {
            m_Faults.Add(screen + ": " + fault);
        }

        m_English?.Find(World.Current, screen, m_Faults);
    }

    /// <summary>
    /// Always level 1. Unlike a wait for the planet alone, this one also waits for the intro to end
    /// and for the HUD to be fully opaque, so the caller can photograph or hit at once.
    /// </summary>
    private ProcedureMain StartBattle()
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        FixedStep.Until(m_Game!.Desktop, () => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause,
            "the battle after its intro", FrameLimit);
        WaitFor<GameForm>(UIFormId.GameForm);
        return (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
    }

    /// <summary>
    /// The form being opaque is not the end of its entrance, so one more game second passes before
    /// a picture is taken.
    /// </summary>
    private ResultForm WaitForResult()
    {
        var form = WaitFor<ResultForm>(UIFormId.ResultForm);
        FixedStep.GameSeconds(m_Game!.Desktop, 1f);
        return form;
    }

    private void WaitForScene(int buildIndex) =>
        FixedStep.Until(m_Game!.Desktop, () => World.Current.ActiveScene.BuildIndex == buildIndex, "scene " + buildIndex, FrameLimit);

    /// <summary>
    /// Runs frames until the form with this id is a T, available and fully opaque. IsReady is asked
    /// first, because early frames come before the game's parts can be used. The form is looked up
    /// anew in each check, so a closed and reopened one is not confused with its predecessor; one
    /// still fading, say at 0.5, keeps the wait going.
    /// </summary>
    private T WaitFor<T>(UIFormId id) where T : UGuiForm
    {
        T? form = null;
        FixedStep.Until(m_Game!.Desktop, () => GameEntry.IsReady && (form = GameEntry.UI.GetUIForm(id) as T) is { Available: true } && form.CanvasGroup.Alpha >= 1f,
            typeof(T).Name, FrameLimit);
        return form!;
    }
}
