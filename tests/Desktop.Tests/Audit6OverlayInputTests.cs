using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Event;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;

namespace Planetbreak.Desktop.Tests;

/// <summary>
/// The sponsor overlay over a running battle, headless on the real game: the battle HUD reads the
/// raw pointer and keys for its shots, camera orbit and shortcuts, so the overlay must keep the
/// player's taps, drags and key presses from reaching it, and let them through again once closed.
/// </summary>
public sealed class Audit6OverlayInputTests : IDisposable
{
    private readonly string m_Folder = Directory.CreateTempSubdirectory("planetbreak-audit6-").FullName;
    private readonly string? m_PreviousFolder = UserDataFolder.IsOverridden ? UserDataFolder.Path : null;
    private readonly CaptureLogSink m_Log = new();
    private readonly Harness m_Harness;
    private readonly DesktopAdHost m_Host;
    private readonly EventHandler<GameEvent> m_OnShot;
    private int m_Shots;

    public Audit6OverlayInputTests()
    {
        UserDataFolder.Override(m_Folder);
        FrameworkRoot.Reset();
        Log.AddSink(m_Log);
        var backend = new HeadlessBackend();
        var host = new GameHost(backend, new AssetRegistry(AssetRegistry.DefaultContentRoot), 5);
        EngineSystems.Install(host);
        m_Harness = new Harness(host, backend, m_Log);
        m_Host = new DesktopAdHost(host);
        GameApplication.Launch(host, m_Host, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });
        m_Harness.WaitUntil(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true }, "the menu form", 2000);
        m_OnShot = (_, _) => m_Shots++;
        GameEntry.Event.Subscribe(SkillCdRefreshEvent.EventId, m_OnShot);
    }

    public void Dispose()
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Unsubscribe(SkillCdRefreshEvent.EventId, m_OnShot);
        }

        m_Harness.Host.Dispose();
        Log.RemoveSink(m_Log);
        HostPlayer.CurrentActivity = null;
        UserDataFolder.Override(m_PreviousFolder);
        try
        {
            Directory.Delete(m_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    private SponsorOverlay Overlay => m_Host.Overlay;

    [Theory]
    [InlineData(null)]
    [InlineData(SponsorKind.FullScreen)]
    [InlineData(SponsorKind.RewardedVideo)]
    public void Under_the_overlay_the_battle_sees_no_tap_drag_or_shortcut(SponsorKind? kind)
    {
        var hud = StartBattle();
        var planet = PlanetCentre();
        if (kind == SponsorKind.FullScreen)
        {
            // The player's desktop shows no full-screen slot; the developer option's placeholder blocks input the same way.
            Overlay.Show(new SponsorRequest(SponsorKind.FullScreen, string.Empty));
        }
        else if (kind == SponsorKind.RewardedVideo)
        {
            GameEntry.Ad.ShowRewardedVideoAd([Constant.AdEvent.GetWeaponTemporary]);
        }

        var through = kind == null;
        m_Harness.Backend.SetPointer(planet);
        m_Harness.Frames(1);
        m_Harness.Tap(planet);
        m_Harness.Frames(2);
        Assert.Equal(through ? 1 : 0, m_Shots);

        var pose = Camera.Main!.Transform.Rotation;
        m_Harness.Drag(planet + new Vector2(-250f, 40f), planet + new Vector2(250f, -40f));
        Assert.Equal(through, pose != Camera.Main!.Transform.Rotation);

        // Escape is the settings button's shortcut; pressed at an overlay, it must not open the pause panel under it.
        Assert.True(hud.SettingBtn.Interactable);
        m_Harness.PressKey(Key.Escape);
        m_Harness.Frames(5);
        Assert.Equal(through, GameEntry.UI.GetUIForm(UIFormId.SettingForm) != null);
    }

    [Fact]
    public void Once_the_player_closes_the_overlay_the_next_tap_shoots_again()
    {
        StartBattle();
        var planet = PlanetCentre();
        GameEntry.Ad.ShowRewardedVideoAd([Constant.Data.RefreshSkillKey]);
        m_Harness.Frames(1);

        // The press on the close button is the overlay's, not a shot; the close lets play resume.
        m_Harness.PressElement(Overlay.CloseButton.Node);
        Assert.Null(Overlay.Current);
        Assert.Equal(1f, GameEntry.Base.GameSpeed);
        Assert.Equal(0, m_Shots);

        m_Harness.Backend.SetPointer(planet);
        m_Harness.Frames(1);
        m_Harness.Tap(planet);
        m_Harness.Frames(2);
        Assert.Equal(1, m_Shots);
    }

    /// <summary>A level-mode battle past its intro, with its HUD open.</summary>
    private GameForm StartBattle()
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, 1);
        GameEntry.Procedure.GetProcedure<ProcedureMenu>()!.StartGame(GameMode.Normal);
        m_Harness.WaitUntil(
            () => GameEntry.Procedure.CurrentProcedure is ProcedureMain main && main.CurrentGame?.PlanetEntity is { Available: true } && !main.IsGamePause
                && GameEntry.UI.GetUIForm(UIFormId.GameForm) is GameForm { Available: true } hud && hud.SettingBtn.Interactable,
            "the battle after its intro",
            4000);

        // Whatever slot the way in asked for is closed first, as a player would.
        while (Overlay.Current != null)
        {
            m_Harness.Seconds(SponsorTimings.Default.RewardedSeconds + 0.1f);
            Overlay.OnClose();
        }

        m_Harness.Frames(1);
        m_Shots = 0;
        return (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
    }

    private static Vector2 PlanetCentre()
    {
        var main = (ProcedureMain)GameEntry.Procedure.CurrentProcedure!;
        var p = Camera.Main!.WorldToScreenPoint(main.CurrentGame!.PlanetEntity!.Node.Transform.Position);
        return new Vector2(p.X, p.Y);
    }
}
