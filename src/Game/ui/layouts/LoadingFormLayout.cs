/*
 * Builds the node tree of the loading screen in code and hands its moving parts to the Loading
 * component. Create wraps Build in a prefab. Build attaches the component first, then fills its
 * tiao, number and FailureNotice fields, so the component can drive the bar and the percentage
 * without searching the tree. The failure panel is a second prefab with its own builder,
 * BuildFailure. Its two variable texts start empty and are told apart by node name.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The loading screen's look: the title over deep space, the bar in the accent with its
/// percentage, and a failure notice (built when needed) that names what failed and where.
/// </summary>
public static class LoadingFormLayout
{
    public const string AssetName = "LoadingForm";

    /// <summary>
    /// Build also derives the fill's picture from this size, so the track and the fill change
    /// together.
    /// </summary>
    public static readonly Vector2 BarSize = new(1000f, 36f);
    public static readonly Vector2 FailureSize = new(1500f, 540f);

    public static Prefab Create() => new(AssetName, Build);

    private static Node Build()
    {
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<Loading>();

        UiKit.Backdrop(root, "Backdrop", UiPalette.Void, takesPointer: true);
        UiKit.Label(root, "Title", "星球粉碎者", UiKit.Center, new Vector2(0f, 150f), new Vector2(1400f, 150f), 110);
        UiKit.Label(root, "Hint", "正在加载", UiKit.Center, new Vector2(0f, 20f), new Vector2(600f, 48f), UiFontSize.Label).Color = UiPalette.TextDim;

        var bar = UiKit.Place(root, "Bar", UiKit.Center, new Vector2(0f, -70f), BarSize);
        MenuChrome.Surface(bar, BarSize, UiPalette.PanelRaised, BarSize.Y * 0.5f);
        var fill = UiKit.Fill(bar, "tiao", 5f);
        form.tiao = fill.Add<Image>();
        // The fill sits 5 inside the track on each side, so its face is 10 smaller both ways: 1000
        // x 36 becomes 990 x 26, and half of 26 gives the 13 radius that keeps the ends round.
        form.tiao.Sprite = UiSprites.Face(BarSize - new Vector2(10f, 10f), (BarSize.Y - 10f) * 0.5f, UiPalette.Accent, UiPalette.Accent, 0f);
        form.tiao.Mode = ImageMode.Partial;
        form.tiao.FillShape = FillShape.Horizontal;
        form.tiao.FillStart = 0;
        // Starts empty to agree with the "0.00%" written below; the two are separate fields, so
        // progress has to be written to both.
        form.tiao.FillAmount = 0f;
        form.tiao.TakesPointer = false;
        form.number = UiKit.Label(root, "number", "0.00%", UiKit.Center, new Vector2(0f, -130f), new Vector2(400f, 52f), UiFontSize.Label);
        form.number.Color = UiPalette.Accent;

        form.FailureNotice = FailureNotice;
        return root;
    }

    /// <summary>The failure notice, built only when something has failed: most starts never need it.</summary>
    public static readonly Prefab FailureNotice = new("Failure", BuildFailure);

    /// <summary>
    /// Rows are placed by fixed offsets from the panel's top: the message box runs from 210 to 330,
    /// the next caption starts at 340 and the place line ends at 428 of 540. A taller message box
    /// means moving everything under it.
    /// </summary>
    private static Node BuildFailure()
    {
        var failure = new Node("Failure");
        UiRect.Of(failure).Stretch();
        UiKit.Backdrop(failure, "Shade", UiPalette.Void);
        var panel = MenuChrome.Panel(failure, "Panel", UiKit.Center, Vector2.Zero, FailureSize, raised: true).Node;
        UiKit.Picture(panel, "Warning", MenuGlyphs.Warning(UiPalette.Alarm), UiKit.TopLeft, new Vector2(UiSpacing.Large, -UiSpacing.Large),
            new Vector2(88f, 88f));
        var heading = UiKit.Label(panel, "Heading", "游戏内容加载失败", UiKit.TopLeft, new Vector2(160f, -UiSpacing.Large), new Vector2(1200f, 88f),
            UiFontSize.Title, TextAlign.Left);
        heading.Color = UiPalette.Alarm;

        UiKit.Label(panel, "WhatCaption", "出错内容", UiKit.TopLeft, new Vector2(UiSpacing.Large, -170f), new Vector2(300f, 36f), UiFontSize.Caption,
            TextAlign.Left).Color = UiPalette.TextDim;
        UiKit.Label(panel, "FailureMessage", string.Empty, UiKit.TopLeft, new Vector2(UiSpacing.Large, -210f),
            new Vector2(FailureSize.X - (2f * UiSpacing.Large), 120f), UiFontSize.Body, TextAlign.TopLeft);

        UiKit.Label(panel, "WhereCaption", "出错位置", UiKit.TopLeft, new Vector2(UiSpacing.Large, -340f), new Vector2(300f, 36f), UiFontSize.Caption,
            TextAlign.Left).Color = UiPalette.TextDim;
        UiKit.Label(panel, "FailurePlace", string.Empty, UiKit.TopLeft, new Vector2(UiSpacing.Large, -380f),
            new Vector2(FailureSize.X - (2f * UiSpacing.Large), 48f), UiFontSize.Label, TextAlign.Left).Color = UiPalette.Accent;

        UiKit.Label(panel, "Advice", "请修正上面的文件后重新启动游戏。", UiKit.BottomLeft, new Vector2(UiSpacing.Large, UiSpacing.Large),
            new Vector2(FailureSize.X - (2f * UiSpacing.Large), 44f), UiFontSize.Body, TextAlign.Left).Color = UiPalette.TextDim;
        return failure;
    }
}
