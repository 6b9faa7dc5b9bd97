using Planetbreak.Platform.Core;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// While a sponsor request is on screen the game under it sees nothing of the player, as under a
/// phone's ad that covers the whole app: the UI has had the frame's pointer (the overlay's own
/// buttons are UI), then the frame's presses, motion, wheel and key presses are taken away before
/// the game reads them, so no shot, camera orbit or shortcut happens beneath the overlay.
/// </summary>
public sealed class SponsorInputShield : IFrameStep
{
    private readonly DesktopAdHost m_Ads;

    public SponsorInputShield(DesktopAdHost ads) => m_Ads = ads;

    public void Step(World world)
    {
        // Not built yet means no request has come, so nothing is on screen.
        if (m_Ads.BuiltOverlay is { Current: not null })
        {
            world.Input.ConsumeFrame();
        }
    }
}
