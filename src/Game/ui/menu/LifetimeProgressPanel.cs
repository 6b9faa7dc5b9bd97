/*
 * Build places the panel, adds the LifetimeProgress script to its node and gives the script the
 * two figure texts that Row returns; from then on the script rewrites them as the figures change.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>The menu's panel of lifetime figures: one row each, the label dim on the left, the figure in the accent on the right.</summary>
public static class LifetimeProgressPanel
{
    public const string NodeName = "Progress";
    public const string PlanetsDestroyedLabel = "累计摧毁星球";
    public const string BestSurvivalLabel = "生存最佳纪录";

    public static readonly Vector2 Size = new(300f, 132f);

    private const float RowHeight = 50f;

    public static UiPicture Face => UiKit.PanelPicture(Size, raised: true);

    public static LifetimeProgress Build(Node root, Vector2 anchor, Vector2 position)
    {
        var panel = UiKit.Panel(root, NodeName, anchor, position, Size, raised: true).Node;
        // The texts are assigned after the script is added; its Show skips a null text without
        // recording the value, so an early activation loses nothing.
        var progress = panel.Add<LifetimeProgress>();
        progress.PlanetsDestroyed = Row(panel, "PlanetsDestroyed", PlanetsDestroyedLabel, -UiSpacing.Medium + 8f);
        progress.BestSurvival = Row(panel, "BestSurvival", BestSurvivalLabel, -UiSpacing.Medium + 8f - RowHeight - UiSpacing.Tight);
        return progress;
    }

    private static Text Row(Node panel, string name, string label, float y)
    {
        var width = Size.X - (2f * UiSpacing.Medium);
        // Label and figure share one rectangle and stay apart only by their opposite alignment, so
        // a long label can run into a wide figure.
        UiKit.Label(panel, name + "Label", label, UiKit.Top, new Vector2(0f, y), new Vector2(width, RowHeight), UiFontSize.Body, TextAlign.Left)
            .Color = UiPalette.TextDim;
        var value = UiKit.Label(panel, name, "0", UiKit.Top, new Vector2(0f, y), new Vector2(width, RowHeight), UiFontSize.Title, TextAlign.Right);
        value.Color = UiPalette.Accent;
        return value;
    }
}
