using MyGameNameSpace;
using Planetbreak.Platform.Core;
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

    private readonly GameHost m_Host;
    private readonly SponsorTimings m_Timings;
    private SponsorOverlay? m_Overlay;

    /// <summary>
    /// Adds the overlay's input shield, which must run after the UI's pointer step: make the host
    /// after <see cref="EngineSystems.Install"/>. The overlay itself is built on the first request
    /// (or first look), in the host's world and kept across scenes, so the start does not wait for it.
    /// </summary>
    public DesktopAdHost(GameHost host, SponsorTimings? timings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        m_Host = host;
        m_Timings = timings ?? SponsorTimings.Default;
        host.AddStep(FramePhase.AfterInput, new SponsorInputShield(this));
    }

    /// <summary>The overlay, built now if no request has needed it yet.</summary>
    public SponsorOverlay Overlay => m_Overlay ??= SponsorOverlayLayout.Create(m_Host.World, m_Timings);

    /// <summary>The overlay if a request has built it; none before.</summary>
    internal SponsorOverlay? BuiltOverlay => m_Overlay;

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
                Overlay.Show(new SponsorRequest(SponsorKind.FullScreen, string.Empty));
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
