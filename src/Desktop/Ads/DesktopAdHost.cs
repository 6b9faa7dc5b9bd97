using MyGameNameSpace;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// The desktop stand-in for the phone's host layer: the activity the game calls by method name.
/// It knows exactly the three host methods with their parameter lists and throws for anything
/// else, as a real host does. Ads are not fetched from anywhere: each request shows the sponsor
/// placeholder overlay, which answers a rewarded clip through the message receiver.
/// </summary>
public sealed class DesktopAdHost : IHostActivity
{
    /// <summary>The app type the desktop build reports: no store channel.</summary>
    public const string DesktopAppType = "0";

    private readonly SponsorOverlay m_Overlay;

    /// <summary>
    /// Builds the overlay in the host's world, kept across scenes and hidden until the first
    /// request, and its input shield, which must run after the UI's pointer step: make the host
    /// after <see cref="EngineSystems.Install"/>.
    /// </summary>
    public DesktopAdHost(GameHost host, SponsorTimings? timings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        m_Overlay = SponsorOverlayLayout.Create(host.World, timings ?? SponsorTimings.Default);
        host.AddStep(FramePhase.AfterInput, new SponsorInputShield(m_Overlay));
    }

    public SponsorOverlay Overlay => m_Overlay;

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
                m_Overlay.Show(new SponsorRequest(SponsorKind.RewardedVideo, (string)args[0]));
                return null;
            case Constant.AdMethodName.ShowFullScreenAd:
                RequireStrings(methodName, args, 0);
                m_Overlay.Show(new SponsorRequest(SponsorKind.FullScreen, string.Empty));
                return null;
            default:
                throw new MissingMethodException($"The host activity has no method '{methodName}'.");
        }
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
