using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Desktop.Ads;

/// <summary>
/// While a sponsor request is on screen the game under it sees nothing of the player, as under a
/// phone's ad that covers the whole app: the UI has had the frame's pointer (the overlay's own
/// buttons are UI), then the frame's presses, motion, wheel and key presses are taken away before
/// the game reads them, so no shot, camera orbit or shortcut happens beneath the overlay.
/// </summary>
public sealed class SponsorInputShield : IFrameStep
{
    private readonly SponsorOverlay m_Overlay;

    public SponsorInputShield(SponsorOverlay overlay) => m_Overlay = overlay;

    public void Step(World world)
    {
        if (m_Overlay.Current != null)
        {
            world.Input.ConsumeFrame();
        }
    }
}
