using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The parts every out-of-game screen shares, so the menu, the shop and the handbook read as one
/// game: the screen's backdrop, its heading, the return button, the crystal counter and the
/// crystal video button.
/// </summary>
public static class MenuChrome
{
    public static readonly Vector2 CounterSize = new(300f, 88f);
    public static readonly Vector2 VideoButtonSize = new(300f, 88f);
    public static readonly Vector2 ReturnButtonSize = new(200f, 88f);

    /// <summary>Height of the band the heading, return button and counter sit in.</summary>
    public const float HeaderHeight = 88f + (2f * UiSpacing.Edge);

    /// <summary>
    /// A shade over the whole window: the menu scene's galaxy shows dimly through it, and it takes
    /// every tap, so nothing behind reacts.
    /// </summary>
    public static Image Backdrop(Node root, float alpha = 0.84f) =>
        UiKit.Backdrop(root, "Backdrop", UiPalette.Void.WithAlpha(alpha), takesPointer: true);

    /// <summary>The screen's name at the top, underlined in the accent.</summary>
    public static Text Heading(Node root, string title)
    {
        var text = UiKit.Label(root, "Heading", title, UiKit.Top, new Vector2(0f, -UiSpacing.Edge), new Vector2(900f, 80f), 52);
        var bar = UiKit.Place(root, "HeadingBar", UiKit.Top, new Vector2(0f, -UiSpacing.Edge - 84f), new Vector2(96f, 6f)).Add<Image>();
        bar.Sprite = UiSprites.Face(new Vector2(96f, 6f), 3f, UiPalette.Accent, UiPalette.Accent, 0f);
        bar.TakesPointer = false;
        return text;
    }

    public static Button ReturnButton(Node root)
    {
        var button = Button(root, "ReturnBtn", "返回", UiKit.TopLeft, new Vector2(UiSpacing.Edge, -UiSpacing.Edge), ReturnButtonSize);

        // The controller's back button presses it too.
        button.Node.Add<FocusBack>();
        return button;
    }

    /// <summary>The crystal count in a panel with the crystal picture; returns the count's text.</summary>
    public static Text CrystalCounter(Node root, Vector2 anchor, Vector2 position)
    {
        var panel = Panel(root, "Crystals", anchor, position, CounterSize, raised: true);
        UiKit.Picture(panel.Node, "CrystalIcon", MenuGlyphs.Crystal(), UiKit.Left, new Vector2(UiSpacing.Small, 0f), new Vector2(60f, 60f));
        UiKit.Label(panel.Node, "Caption", "晶石", UiKit.Left, new Vector2(88f, 0f), new Vector2(80f, 60f), UiFontSize.Caption, TextAlign.Left)
            .Color = UiPalette.TextDim;
        var count = UiKit.Label(panel.Node, "Jingshi", "0", UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), new Vector2(140f, 60f),
            UiFontSize.Title, TextAlign.Right);
        count.Color = UiPalette.Accent;
        return count;
    }

    /// <summary>The video button worth 50 crystals: the crystal picture and "+50".</summary>
    public static Button VideoButton(Node root, Vector2 anchor, Vector2 position, Action<string> addJsVideo)
    {
        var button = Button(root, "VideoBtn", string.Empty, anchor, position, VideoButtonSize);
        var label = button.Node.Find("Text")!.Get<Text>()!;
        label.Value = string.Format(CultureInfo.InvariantCulture, "看视频  +{0}", MenuForm.CrystalVideoKey);
        label.Alignment = TextAlign.Center;
        UiRect.Of(label.Node).Set(Vector2.Zero, Vector2.One, UiKit.Center, new Vector2(30f, 0f), new Vector2(-60f, 0f));
        UiKit.Picture(button.Node, "CrystalIcon", MenuGlyphs.Crystal(), UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(48f, 48f));

        // The reward key is the button's own text, as the host sends it back.
        var rewardKey = MenuForm.CrystalVideoKey;
        button.Clicked.Add(() => addJsVideo(rewardKey));
        return button;
    }

    /// <summary>Gives a node the style's face at its size, with no pointer.</summary>
    public static Image Surface(Node node, Vector2 size, Color fill, float radius) => UiKit.Face(node, size, fill, radius);

    /// <summary>
    /// A button as <see cref="UiKit.Button"/> makes one (face, label child "Text", the style's
    /// tints); a bare one here still gets the secondary face.
    /// </summary>
    public static Button Button(Node parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        UiButtonKind kind = UiButtonKind.Secondary, int fontSize = UiFontSize.Label) =>
        UiKit.Button(parent, name, label, anchor, position, size, kind == UiButtonKind.Primary ? UiButtonKind.Primary : UiButtonKind.Secondary, fontSize);

    /// <summary>A panel as the style kit draws one, for the big surfaces of these screens.</summary>
    public static Image Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool raised = false) =>
        UiKit.Panel(parent, name, anchor, position, size, raised);

    /// <summary>A list panel under the header holding a vertical scrolling list; returns its scroll area.</summary>
    public static ScrollArea List(Node parent, string name, Vector2 position, Vector2 size, float spacing = UiSpacing.Small)
    {
        var panel = Panel(parent, name, UiKit.Top, position, size);
        var viewport = UiKit.Fill(panel.Node, "Scroll", UiSpacing.Small);
        var scroll = ScrollList.Build(viewport, vertical: true, spacing: spacing);
        scroll.WheelStep = 90f;
        return scroll;
    }

    /// <summary>A row's face: a raised panel at the row's size.</summary>
    public static Node Row(string name, Vector2 size)
    {
        var row = new Node(name);
        UiRect.Of(row).Place(UiKit.TopLeft, Vector2.Zero, size);
        Surface(row, size, UiPalette.PanelRaised, UiSpacing.SmallRadius);
        return row;
    }

    /// <summary>A state mark at the right end of a row: a pill with a glyph and a word ("已拥有", "未解锁").</summary>
    public static Image Mark(Node row, string name, Vector2 size, Planetbreak.Platform.Graphics.Sprite glyph, string word, Color color)
    {
        var node = UiKit.Place(row, name, UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), size);
        var image = Surface(node, size, UiPalette.Panel, UiSpacing.SmallRadius);
        UiKit.Picture(node, "Glyph", glyph, UiKit.Left, new Vector2(UiSpacing.Small, 0f), new Vector2(48f, 48f));
        var text = UiKit.Label(node, "Word", word, UiKit.Left, new Vector2(72f, 0f), new Vector2(size.X - 84f, 48f), UiFontSize.Label, TextAlign.Left);
        text.Color = color;
        return image;
    }

    /// <summary>
    /// A pill with a short word (an attribute, a grade), its text a direct child of the row named
    /// <paramref name="name"/> (where the row logic finds it) over a face named name + "Badge".
    /// </summary>
    public static Text Tag(Node row, string name, Vector2 anchor, Vector2 position, Vector2 size, bool accent)
    {
        var face = UiKit.Place(row, name + "Badge", anchor, position, size).Add<Image>();
        face.Sprite = UiSprites.Face(size, size.Y * 0.5f, accent ? UiPalette.Accent : UiPalette.Panel, accent ? UiPalette.Accent : UiPalette.Line);
        face.TakesPointer = false;
        var text = UiKit.Label(row, name, string.Empty, anchor, position, size, UiFontSize.Caption);
        text.Color = accent ? UiPalette.OnAccent : UiPalette.Text;
        return text;
    }
}
