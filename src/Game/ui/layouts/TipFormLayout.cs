/*
 * Create wraps Build in a prefab; Build stretches a root over its parent, adds the TipForm script
 * and hands it the label inside the pill as Message.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>The tip's look: a raised pill in the upper middle of the window; it lets taps through.</summary>
public static class TipFormLayout
{
    public const string AssetName = "TipForm";

    public static readonly Vector2 PillSize = new(1000f, 120f);

    public static Prefab Create() => new(AssetName, Build);

    private static Node Build()
    {
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<TipForm>();
        var pill = UiKit.Place(root, "Pill", UiKit.Top, new Vector2(0f, -260f), PillSize);
        var face = pill.Add<Image>();
        face.Sprite = UiSprites.Face(PillSize, PillSize.Y * 0.5f, UiPalette.PanelRaised.WithAlpha(0.97f), UiPalette.Accent, 3f);
        face.TakesPointer = false;
        form.Message = UiKit.Label(pill, "Message", string.Empty, UiFontSize.Label);
        // Anchors from zero to one stretch the label over the pill, and the negative width keeps
        // UiSpacing.Large free at either end.
        UiRect.Of(form.Message.Node).Set(Vector2.Zero, Vector2.One, UiKit.Center, Vector2.Zero, new Vector2(-2f * UiSpacing.Large, 0f));
        return root;
    }
}
