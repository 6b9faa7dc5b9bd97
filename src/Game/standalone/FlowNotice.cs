using Planetbreak.Platform.Core;
using Planetbreak.Platform.Storage;
using Planetbreak.Platform.UI;

namespace Planetbreak.Standalone;

/// <summary>
/// Tells the player of a store notice inside the standalone scenes, in a banner of their own:
/// the engine's store is first read here, so a damaged one is told where it was found, and a
/// store the disk refuses is told here too. One notice at a time, each for a few seconds.
/// </summary>
public sealed class FlowNotice : Script
{
    public const string CanvasName = "StoreNoticeUI";
    public const string BannerName = "Notice";
    public const float ShowSeconds = 4f;

    private Action? m_Hide;

    /// <summary>The banner, hidden until a notice comes.</summary>
    public Node Banner { get; set; } = null!;

    public Text Message { get; set; } = null!;

    protected override void OnFrame()
    {
        if (Banner.Active || !StoreNotices.TryTake(out var notice))
        {
            return;
        }

        Log.Player.Warning("Store '" + notice.StoreName + "': " + notice.Reason);
        Message.Value = notice.Message;
        Banner.Active = true;
        After(ShowSeconds, m_Hide ??= Hide);
    }

    private void Hide() => Banner.Active = false;
}
