using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.UI;
using Planetbreak.Raylib;

namespace Planetbreak.Desktop.Tests;

/// <summary>
/// What the player reads on the battle HUD in the real window, at the default 1280×720: during the
/// intro the timer shows its "∞" (the sign must come from a font that has it), and the texts drawn
/// in the window are as tall as the layout asks.
/// </summary>
public sealed class Audit5HudWindowTests : IDisposable
{
    private readonly ScratchFolder m_Data = new("planetbreak-hud5-");

    public void Dispose() => m_Data.Dispose();

    [SkippableFact]
    public void The_intro_timer_draws_its_infinity_sign()
    {
        WindowAvailability.Require();
        using var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = m_Data.Path, LogToConsole = false, VSync = false, Audio = false, Seed = 4 });
        desktop.Install(d => GameApplication.Launch(d.Host, null, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified }));
        FixedStep.Until(desktop, () => GameEntry.IsReady && GameEntry.Procedure.CurrentProcedure is ProcedureMenu && GameEntry.UI.HasUIForm(UIFormId.MenuForm), "the menu");

        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        var main = GameEntry.Procedure.GetProcedure<ProcedureMain>()!;
        ((ProcedureMenu)GameEntry.Procedure.CurrentProcedure!).StartGame(GameMode.Normal);
        FixedStep.Until(desktop, () => main.CurrentGame?.PlanetEntity is { Available: true } && GameEntry.UI.GetUIForm(UIFormId.GameForm) != null, "the battle and its HUD");
        var hud = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
        FixedStep.Until(desktop, () => hud.CanvasGroup.Alpha >= 1f, "the HUD to fade in");
        Assert.True(main.IsGamePause);
        Assert.Equal("∞", hud.TimeText.Value);

        var intro = FixedStep.Capture(desktop, "hud5-intro-timer", 2);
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

    private static bool IsLightText(Vector3 c) => c.X > 0.7f && c.Y > 0.7f && c.Z > 0.7f;
}
