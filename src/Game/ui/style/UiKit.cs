using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// Builders of the game's one look, for the layouts of every form: placed nodes, panels, labels,
/// buttons, badges and lock overlays in the palette, sizes and spacing of the style kit.
/// Positions are reference units (1920×1080, y up) from an anchor of the parent, the node's pivot
/// sitting on the anchor: <c>UiKit.TopLeft</c> with (24, -24) is 24 units in from the top left corner.
/// </summary>
/// <example>
/// <code>
/// var panel = UiKit.Panel(root, "Box", UiKit.Center, Vector2.Zero, new Vector2(720, 420));
/// UiKit.Label(panel.Node, "Title", "设置", UiKit.Top, new Vector2(0, -UiSpacing.Medium), new Vector2(640, 56), UiFontSize.Title);
/// var ok = UiKit.Button(panel.Node, "OkBtn", "确定", UiKit.Bottom, new Vector2(0, UiSpacing.Medium), new Vector2(280, 96), UiButtonKind.Primary);
/// ok.Clicked.Add(form.OnOk);
/// </code>
/// </example>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Tint of a button under the pointer, pressed, and switched off (dimmed, and its label says why where it matters).</summary>
    public static readonly Color Hovered = new(1f, 1f, 1f);
    public static readonly Color Pressed = new(0.78f, 0.78f, 0.82f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.66f, 0.45f);

    /// <summary>A child placed at an anchor of its parent, its pivot on the anchor.</summary>
    public static Node Place(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.CreateChild(name);
        UiRect.Of(node).Place(anchor, position, size);
        return node;
    }

    /// <summary>A child that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static Node Fill(Node parent, string name, float inset = 0f)
    {
        var node = parent.CreateChild(name);
        UiRect.Of(node).Set(Vector2.Zero, Vector2.One, Center, Vector2.Zero, new Vector2(-2f * inset, -2f * inset));
        return node;
    }

    /// <summary>A panel: the translucent face with round corners and an outline.</summary>
    public static Image Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool raised = false)
    {
        var node = Place(parent, name, anchor, position, size);
        var image = node.GetOrAdd<Image>();
        image.Sprite = UiSprites.Get(PanelPicture(size, raised));
        image.TakesPointer = false;
        return image;
    }

    /// <summary>The face of a <see cref="Panel"/> of that size, not painted yet.</summary>
    public static UiPicture PanelPicture(Vector2 size, bool raised = false) =>
        UiSprites.FacePicture(size, UiSpacing.Radius, raised ? UiPalette.PanelRaised : UiPalette.Panel, UiPalette.Line);

    /// <summary>Gives a node the style's face at its size, with no pointer (a panel lets taps through to the game).</summary>
    public static Image Face(Node node, Vector2 size, Color fill, float radius)
    {
        var image = node.GetOrAdd<Image>();
        image.Sprite = UiSprites.Face(size, radius, fill, UiPalette.Line);
        image.TakesPointer = false;
        return image;
    }

    /// <summary>A flat colour over the whole parent: backdrops and shades.</summary>
    public static Image Backdrop(Node parent, string name, Color color, bool takesPointer = false)
    {
        var image = Fill(parent, name).Add<Image>();
        image.Color = color;
        image.TakesPointer = takesPointer;
        return image;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Node parent, string name, string value, int fontSize = UiFontSize.Body, TextAlign alignment = TextAlign.Center)
    {
        var text = Fill(parent, name).Add<Text>();
        Style(text, value, fontSize, UiPalette.Text, alignment);
        return text;
    }

    /// <summary>A text at a place of its parent.</summary>
    public static Text Label(Node parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = UiFontSize.Body, TextAlign alignment = TextAlign.Center)
    {
        var text = Place(parent, name, anchor, position, size).Add<Text>();
        Style(text, value, fontSize, UiPalette.Text, alignment);
        return text;
    }

    /// <summary>Sets a text's value, size (never under <see cref="UiFontSize.Min"/>), colour and alignment; texts never take the pointer.</summary>
    public static Text Style(Text text, string value, int fontSize, Color color, TextAlign alignment)
    {
        text.Value = value;
        text.FontSize = UiFontSize.Clamp(fontSize);
        text.Color = color;
        text.Alignment = alignment;
        text.TakesPointer = false;
        text.Font = UGuiForm.MainFont;
        return text;
    }

    /// <summary>A button with a face and a label child "Text"; bind it with <c>Clicked.Add</c>.</summary>
    public static Button Button(Node parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        UiButtonKind kind = UiButtonKind.Secondary, int fontSize = UiFontSize.Label)
    {
        var node = Place(parent, name, anchor, position, size);
        var face = ButtonFace(node, size, kind);
        var text = Label(node, "Text", label, fontSize);
        text.Color = kind == UiButtonKind.Primary ? UiPalette.OnAccent : UiPalette.Text;
        return Clickable(node, face);
    }

    /// <summary>A button showing a picture (its image is the node's own, so a sprite swap changes the button).</summary>
    public static Button IconButton(Node parent, string name, Sprite? icon, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Place(parent, name, anchor, position, size);
        var image = node.Add<Image>();
        image.Sprite = icon;
        image.KeepAspect = true;
        return Clickable(node, image);
    }

    /// <summary>A small pill with a short text: levels, counts, "BOSS".</summary>
    public static Image Badge(Node parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, bool accent = true)
    {
        var node = Place(parent, name, anchor, position, size);
        var image = node.Add<Image>();
        image.Sprite = UiSprites.Get(BadgePicture(size, accent));
        image.TakesPointer = false;
        var text = Label(node, "Text", value, UiFontSize.Caption);
        text.Color = accent ? UiPalette.OnAccent : UiPalette.Text;
        return image;
    }

    /// <summary>The face of a <see cref="Badge"/> of that size, not painted yet.</summary>
    public static UiPicture BadgePicture(Vector2 size, bool accent = true) =>
        UiSprites.FacePicture(size, size.Y * 0.5f, accent ? UiPalette.Accent : UiPalette.PanelRaised, accent ? UiPalette.Accent : UiPalette.Line);

    /// <summary>
    /// A lock over its parent: a shade that takes the tap, the lock glyph and an optional word
    /// under it; <paramref name="size"/> is the parent's size. Returns the button of the shade, so a tap on a locked thing can do something.
    /// </summary>
    public static Button Lock(Node parent, string name, Vector2 size, string? caption = null)
    {
        var node = Fill(parent, name);
        var shade = node.Add<Image>();
        var pictures = LockPictures(size);
        shade.Sprite = UiSprites.Get(pictures[0]);
        var side = MathF.Max(24f, MathF.Min(size.X, size.Y) * 0.5f);
        var glyph = Place(node, "LockIcon", caption == null ? Center : new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(side, side)).Add<Image>();
        glyph.Sprite = UiSprites.Get(pictures[1]);
        glyph.TakesPointer = false;
        if (caption != null)
        {
            Label(node, "Caption", caption, new Vector2(0.5f, 0f), new Vector2(0f, UiSpacing.Tight), new Vector2(size.X, 30f), UiFontSize.Caption);
        }

        var button = node.Add<Button>();
        button.TintedVisual = shade;
        Tints(button);
        return button;
    }

    /// <summary>The shade and the glyph of a <see cref="Lock"/> over a parent of that size, not painted yet.</summary>
    public static UiPicture[] LockPictures(Vector2 size) =>
        [UiSprites.FacePicture(size, UiSpacing.SmallRadius, UiPalette.Shade, Color.Clear, 0f), UiSprites.LockPicture(64, UiPalette.Text)];

    /// <summary>A picture that does not take the pointer.</summary>
    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Place(parent, name, anchor, position, size).Add<Image>();
        image.Sprite = sprite;
        image.KeepAspect = true;
        image.TakesPointer = false;
        return image;
    }

    /// <summary>The style's tints on a button.</summary>
    public static Button Tints(Button button)
    {
        button.NormalColor = Color.White;
        button.HoveredColor = Hovered;
        button.PressedColor = Pressed;
        button.DisabledColor = Disabled;
        return button;
    }

    /// <summary>The face of a primary or secondary <see cref="Button"/> of that size, not painted yet.</summary>
    public static UiPicture ButtonPicture(Vector2 size, UiButtonKind kind) => kind == UiButtonKind.Primary
        ? UiSprites.FacePicture(size, UiSpacing.SmallRadius, UiPalette.Accent, UiPalette.Accent)
        : UiSprites.FacePicture(size, UiSpacing.SmallRadius, UiPalette.PanelRaised, UiPalette.Line);

    private static Image ButtonFace(Node node, Vector2 size, UiButtonKind kind)
    {
        var image = node.Add<Image>();
        switch (kind)
        {
            case UiButtonKind.Primary:
            case UiButtonKind.Secondary:
                image.Sprite = UiSprites.Get(ButtonPicture(size, kind));
                break;
            default:
                image.Color = Color.Clear;
                break;
        }

        return image;
    }

    private static Button Clickable(Node node, Visual target)
    {
        target.TakesPointer = true;
        var button = node.Add<Button>();
        button.TintedVisual = target;
        return Tints(button);
    }
}
