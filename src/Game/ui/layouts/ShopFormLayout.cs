/*
 * Builds the weapon shop's screen and, separately, the template for one weapon row. Build creates
 * the header and the scrolling list, then gives ShopForm the list's content node, the row template
 * and the weapon icons; it adds no rows itself. BuildRow lays out every part a row may need,
 * including all three end marks, with blank or placeholder values. Choosing a mark and writing the
 * texts is left to the row's logic, which depends on the node names used here.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The weapon shop's look: the header (return, heading, video button, crystals) over one scrolling
/// list of weapon rows. A row ends in exactly one of three marks, each with its own word and glyph:
/// the "购买" button, "已拥有" with a tick, or "未解锁" with the lock and the condition left to meet.
/// </summary>
public static class ShopFormLayout
{
    public const string AssetName = "ShopForm";

    public static readonly Vector2 ListSize = new(1760f, 860f);
    /// <summary>
    /// Derived from ListSize, which must stay declared above it: static fields are initialised in
    /// text order, and read too early ListSize would still be zero and the width negative.
    /// </summary>
    public static readonly Vector2 RowSize = new(ListSize.X - (2f * UiSpacing.Small), 150f);
    public static readonly Vector2 MarkSize = new(320f, 110f);

    public static Prefab Create() => new(AssetName, Build);

    /// <summary>The row template, without its logic.</summary>
    public static readonly Prefab Row = new("Weapon", BuildRow);

    private static Node Build()
    {
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<ShopForm>();

        MenuChrome.Backdrop(root);
        MenuChrome.Heading(root, "武器商店");
        MenuChrome.ReturnButton(root).Clicked.Add(form.Return);
        form.Jingshi = MenuChrome.CrystalCounter(root, UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge));
        MenuChrome.VideoButton(root, UiKit.TopRight, new Vector2(-UiSpacing.Edge - MenuChrome.CounterSize.X - UiSpacing.Small, -UiSpacing.Edge),
            form.AddJsVideo);

        var scroll = MenuChrome.List(root, "List", new Vector2(0f, -MenuChrome.HeaderHeight), ListSize);
        // Rows belong under the scroll's content node, not under the list itself, so that they
        // move with the scrolling.
        form.Content = scroll.Content!.Node;
        form.Weapon = PrefabSource.AddTemplate(root, Row);
        form.Icons = MenuPictures.WeaponIcons();
        return root;
    }

    private static Node BuildRow()
    {
        var row = MenuChrome.Row("Weapon", RowSize);
        UiKit.Picture(row, "Icon", null, UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(120f, 120f));
        UiKit.Label(row, "Name", string.Empty, UiKit.TopLeft, new Vector2(170f, -UiSpacing.Medium), new Vector2(400f, 48f), UiFontSize.Title,
            TextAlign.Left);
        MenuChrome.Tag(row, "Attribute", UiKit.TopLeft, new Vector2(600f, -28f), new Vector2(110f, 40f), accent: true);
        MenuChrome.Tag(row, "Grade", UiKit.TopLeft, new Vector2(724f, -28f), new Vector2(110f, 40f), accent: false);
        // Takes what is left between x 600 and the mark: the row's width less 600, the mark's 320
        // and 64 for margins. It follows RowSize and MarkSize by itself.
        UiKit.Label(row, "Message", string.Empty, UiKit.BottomLeft, new Vector2(600f, UiSpacing.Medium), new Vector2(RowSize.X - 600f - MarkSize.X - 64f, 48f),
            UiFontSize.Body, TextAlign.Left).Color = UiPalette.TextDim;
        BuildStats(row);
        // Holds only the icon and the caption. The caption ends at 170 + 52 + 80 = 302, just short
        // of the amount, which starts at 310 as a separate child of the row.
        var price = UiKit.Place(row, "Price", UiKit.BottomLeft, new Vector2(170f, UiSpacing.Medium), new Vector2(300f, 48f));
        UiKit.Picture(price, "CrystalIcon", MenuGlyphs.Crystal(), UiKit.Left, Vector2.Zero, new Vector2(40f, 40f));
        UiKit.Label(price, "Caption", "价格", UiKit.Left, new Vector2(52f, 0f), new Vector2(80f, 48f), UiFontSize.Caption, TextAlign.Left)
            .Color = UiPalette.TextDim;

        // "Money" is a child of the row itself: the row logic finds it there.
        var money = UiKit.Label(row, "Money", "0", UiKit.BottomLeft, new Vector2(310f, UiSpacing.Medium), new Vector2(200f, 48f), UiFontSize.Label,
            TextAlign.Left);
        money.Color = UiPalette.Accent;

        // As wide as the two marks below, so the row's right end keeps the same column whichever
        // of the three is in use.
        MenuChrome.Button(row, "Receive", "购买", UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), new Vector2(MarkSize.X, 96f), UiButtonKind.Primary);
        MenuChrome.Mark(row, "Received", MarkSize, MenuGlyphs.Check(UiPalette.Accent), "已拥有", UiPalette.Text);
        var suo = MenuChrome.Mark(row, "Suo", MarkSize, UiSprites.Lock(64, UiPalette.TextDim), "未解锁", UiPalette.TextDim);
        // The lock mark needs room for a second line, so its word is moved from where Mark put it
        // to the top, with the condition at the bottom. Both start at 72, right of the glyph, and
        // their width of 320 - 84 = 236 leaves 12 at the right edge.
        var word = suo.Node.Find("Word")!;
        UiRect.Of(word).Place(UiKit.TopLeft, new Vector2(72f, -UiSpacing.Small), new Vector2(MarkSize.X - 84f, 40f));
        UiRect.Of(suo.Node.Find("Glyph")!).Place(UiKit.Left, new Vector2(UiSpacing.Small, 0f), new Vector2(56f, 56f));
        UiKit.Label(suo.Node, "Condition", string.Empty, UiKit.BottomLeft, new Vector2(72f, UiSpacing.Small), new Vector2(MarkSize.X - 84f, 40f),
            UiFontSize.Caption, TextAlign.Left).Color = UiPalette.Text;
        return row;
    }

    /// <summary>Right of the tags, two lines: the attack and the cooldown at levels 1 to 4.</summary>
    private static void BuildStats(Node row)
    {
        // Clears the second tag, which ends at 724 + 110 = 834.
        const float X = 860f;
        const float LabelWidth = 112f;
        var stats = UiKit.Place(row, "Stats", UiKit.TopLeft, new Vector2(X, -UiSpacing.Small), new Vector2(RowSize.X - X - MarkSize.X - 56f, 64f));
        var lines = new[] { ("Attack", WeaponStatsText.AttackLabel), ("Cooldown", WeaponStatsText.CooldownLabel) };
        for (var i = 0; i < lines.Length; i++)
        {
            // Gives 0 for the attack and -32 for the cooldown, so two lines fill the 64 high block
            // exactly; a third would need a taller one.
            var y = -i * 32f;
            UiKit.Label(stats, lines[i].Item1 + "Label", lines[i].Item2, UiKit.TopLeft, new Vector2(0f, y), new Vector2(LabelWidth, 32f), UiFontSize.Caption,
                TextAlign.Left).Color = UiPalette.TextDim;
            // The value carries the bare name, such as "Attack", and its caption "AttackLabel".
            // The value starts blank, to be filled for each weapon.
            UiKit.Label(stats, lines[i].Item1, string.Empty, UiKit.TopLeft, new Vector2(LabelWidth, y), new Vector2(360f, 32f), UiFontSize.Caption,
                TextAlign.Left);
        }
    }
}
