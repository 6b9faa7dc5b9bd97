using System.Numerics;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The game's version, small and dim in the menu's lower left corner.</summary>
public static class VersionLabel
{
    public const string NodeName = "Version";

    public static void Add(Node root) =>
        UiKit.Label(root, NodeName, "v" + GameVersion.Text, UiKit.BottomLeft, new Vector2(UiSpacing.Edge, UiSpacing.Small), new Vector2(320f, 32f),
            UiFontSize.Min, Planetbreak.Platform.UI.TextAlign.Left).Color = UiPalette.TextDim;
}
