using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// The desktop stand-in for the phone's host layer: the activity the game calls by method name.
/// It knows exactly the three host methods with their parameter lists and throws for anything
/// else, as a real host does. Ads are not fetched from anywhere: a rewarded clip shows the sponsor
/// placeholder overlay, which answers through the message receiver; a full-screen slot is logged
/// and shows nothing, as a phone host with no ad at hand does (a developer option shows the
/// placeholder for it too). While the overlay is up, the host steps only the overlay.
/// </summary>
public sealed class DesktopAdHost : IHostActivity, IHostOverlay
{
    /// <summary>The app type the desktop build reports: no store channel.</summary>
    public const string DesktopAppType = "0";

    private readonly GameHost m_Host;
    private readonly SponsorTimings m_Timings;
    private readonly bool m_ShowsFullScreen;
    private SponsorOverlay? m_Overlay;

    /// <summary>
    /// Puts itself on the host as an overlay that stops the game while up. The overlay itself is
    /// built on the first request (or first look), in the host's world and kept across scenes, so
    /// the start does not wait for it.
    /// </summary>
    /// <param name="showsFullScreen">Shows the placeholder for full-screen slots too (a developer option).</param>
    public DesktopAdHost(GameHost host, SponsorTimings? timings = null, bool showsFullScreen = false)
    {
        ArgumentNullException.ThrowIfNull(host);
        m_Host = host;
        m_Timings = timings ?? SponsorTimings.Default;
        m_ShowsFullScreen = showsFullScreen;
        host.AddOverlay(this);
    }

    /// <summary>The overlay, built now if no request has needed it yet.</summary>
    public SponsorOverlay Overlay => m_Overlay ??= SponsorOverlayLayout.Create(m_Host.World, m_Timings);

    /// <summary>Full-screen slots the game asked for so far, shown or not.</summary>
    public int FullScreenRequests { get; private set; }

    /// <summary>Up while a request is on screen; not built yet means none has come.</summary>
    public bool IsUp => m_Overlay is { Current: not null };

    /// <summary>
    /// The overlay's frame while the game stands still: its buttons get the pointer (the shade
    /// over the game takes every other tap), then its countdown runs on.
    /// </summary>
    public void Step(World world, float realDeltaSeconds)
    {
        PointerRouter.Of(world).Step(world);

        // A player with a controller closes it with A on its button, or B.
        FocusNavigator.Of(world).Step(world);
        m_Overlay?.Advance(realDeltaSeconds);
    }

    public object? Call(string methodName, object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        switch (methodName)
        {
            case Constant.AdMethodName.GetAppType:
                RequireStrings(methodName, args, 0);
                return DesktopAppType;
            case Constant.AdMethodName.ShowRewardedVideoAd:
                RequireStrings(methodName, args, 1);
                Overlay.Show(new SponsorRequest(SponsorKind.RewardedVideo, (string)args[0]));
                return null;
            case Constant.AdMethodName.ShowFullScreenAd:
                RequireStrings(methodName, args, 0);
                ShowFullScreen();
                return null;
            default:
                throw new MissingMethodException($"The host activity has no method '{methodName}'.");
        }
    }

    private void ShowFullScreen()
    {
        FullScreenRequests++;
        if (m_ShowsFullScreen)
        {
            Overlay.Show(new SponsorRequest(SponsorKind.FullScreen, string.Empty));
            return;
        }

        Log.Info($"The host was asked for '{Constant.AdMethodName.ShowFullScreenAd}': the desktop has no full-screen slot, so nothing is shown.");
    }

    private static void RequireStrings(string methodName, object[] args, int count)
    {
        if (args.Length != count)
        {
            throw new MissingMethodException($"The host activity has no method '{methodName}' taking {args.Length} argument(s).");
        }

        foreach (var arg in args)
        {
            if (arg is not string)
            {
                throw new MissingMethodException($"The host method '{methodName}' takes strings, not {arg?.GetType().Name ?? "null"}.");
            }
        }
    }
}
