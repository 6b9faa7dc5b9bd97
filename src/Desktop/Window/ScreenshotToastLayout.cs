using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Window;

/// <summary>
/// The screenshot notice's look, in the game's style: a raised pill at the bottom edge of the
/// window, above every form and the sponsor overlay, on a canvas of its own that lets taps through.
/// </summary>
public static class ScreenshotToastLayout
{
    public const string RootName = "ScreenshotToast";

    /// <summary>Above the sponsor overlay, which is above every UI group.</summary>
    public const int SortingOrder = 100_100;

    public static readonly Vector2 PillSize = new(760f, 80f);

    public static ScreenshotToast Create(World world)
    {
        // Built detached, so the notice wakes with every field in place.
        var root = new Node(RootName);
        var canvas = root.Add<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        UiRect.Of(root).Stretch();

        var pill = UiKit.Place(root, "Pill", UiKit.Bottom, new Vector2(0f, UiSpacing.Large), PillSize);
        var group = pill.Add<CanvasGroup>();
        group.Interactable = false;
        group.BlocksPointer = false;
        var face = pill.Add<Image>();
        face.Sprite = UiSprites.Face(PillSize, PillSize.Y * 0.5f, UiPalette.PanelRaised.WithAlpha(0.95f), UiPalette.Accent, 3f);
        face.TakesPointer = false;
        var message = UiKit.Label(pill, "Message", string.Empty, UiFontSize.Label);
        UiRect.Of(message.Node).Set(Vector2.Zero, Vector2.One, UiKit.Center, Vector2.Zero, new Vector2(-2f * UiSpacing.Large, 0f));

        var toast = new ScreenshotToast { Pill = pill, Group = group, Message = message };
        root.Add(toast);
        world.PersistentScene.AddRoot(root);
        return toast;
    }
}
