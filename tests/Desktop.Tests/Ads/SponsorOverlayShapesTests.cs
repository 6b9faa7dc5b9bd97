/*
 * Launches the game on a headless backend with one of five screen sizes, waits for the menu, then
 * requests a rewarded clip to bring up the overlay. The layout check runs twice on the same world,
 * during the countdown and after the clip has finished, and both runs must find nothing. Each case
 * gets its own host, and disposal puts back the static state that the launch changed.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Desktop.Ads;
using Planetbreak.Platform.Assets;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Ads;

/// <summary>The sponsor overlay over the menu on the headless host, in windows of every shape: counting down and watched.</summary>
public sealed class SponsorOverlayShapesTests : IDisposable
{
    private readonly ScratchFolder m_Folder = new("planetbreak-overlay-shapes-");
    /// <summary>
    /// Read at construction, before the test sets its own override; null records that none was in
    /// force, and Dispose hands either value back.
    /// </summary>
    private readonly string? m_PreviousFolder = UserDataFolder.IsOverridden ? UserDataFolder.Path : null;
    private Harness? m_Harness;

    public void Dispose()
    {
        // Still null when the test failed before building its harness.
        m_Harness?.Host.Dispose();
        HostPlayer.CurrentActivity = null;
        UserDataFolder.Override(m_PreviousFolder);
        m_Folder.Dispose();
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1080, 1350)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void The_overlay_fits_the_window_while_it_counts_down_and_once_watched(int width, int height)
    {
        Directory.CreateDirectory(m_Folder.Path);
        UserDataFolder.Override(m_Folder.Path);
        FrameworkRoot.Reset();
        var backend = new HeadlessBackend { ScreenSize = new Vector2(width, height) };
        var host = new GameHost(backend, new AssetRegistry(AssetRegistry.DefaultContentRoot), 5);
        EngineSystems.Install(host);
        m_Harness = new Harness(host, backend, new CaptureLogSink());
        var ads = new DesktopAdHost(host);
        GameApplication.Launch(host, ads, new GameApplicationOptions { SystemLanguage = Language.ChineseSimplified });
        m_Harness.WaitUntil(() => GameEntry.IsReady && GameEntry.UI.GetUIForm(UIFormId.MenuForm) is { Available: true }, "the menu form", 2000);

        GameEntry.Ad.ShowRewardedVideoAd(["50"]);
        m_Harness.Frames(2);
        Assert.True(m_Harness.IsVisible(ads.Overlay.Screen));
        // Kept rather than asserted at once, so a fault found here does not stop the watched state
        // from being checked.
        var counting = new LayoutCheck().Find(m_Harness.World);
        m_Harness.WaitUntil(() => ads.Overlay.IsFinished, "the clip to end", 2000);
        m_Harness.Frames(2);
        var watched = new LayoutCheck().Find(m_Harness.World);

        Assert.True(counting.Count + watched.Count == 0, string.Join("\n", counting.Concat(watched)));
    }
}
