/*
 * Builds the handbook screen as a node tree and wires it to TujianForm. Create returns a prefab
 * around Build, which lays down the backdrop, heading and return button, then goes round once per
 * tab to make its button, selected background and scrolling page, storing the background, panel
 * and content node in the form's arrays at the tab's index. The four row builders back static
 * prefabs that Build adds to the root as templates. Row texts start empty or with a placeholder
 * and are reached by node name, so renaming a child here means renaming it in the row logic too.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The handbook's look: the header, a bar of four tabs (the chosen one raised, outlined in the
/// accent and underlined) and under it one scrolling page per tab: planets, weapons, achievements
/// and strategy tips. Rows are templates the form copies into each page's list.
/// </summary>
public static class TujianFormLayout
{
    public const string AssetName = "TujianForm";

    /// <summary>
    /// Index k means the same tab here, in TabButtonNames, in the handlers of Build and in the
    /// form's arrays, so a reordering has to touch all of them.
    /// </summary>
    public static readonly string[] TabNames = ["星球", "武器", "成就", "攻略"];
    public static readonly string[] TabButtonNames = ["Star_btn", "Arms_btn", "Achievement_btn", "Strategy_btn"];

    public static readonly Vector2 TabSize = new(300f, 88f);
    public static readonly Vector2 ListSize = new(1760f, 760f);
    public static readonly Vector2 MarkSize = new(300f, 110f);
    /// <summary>
    /// The list's viewport is inset by UiSpacing.Small on each side, so a row of this width fills
    /// it exactly. Static initialisers run in textual order: this has to stay below ListSize.
    /// </summary>
    public static readonly float RowWidth = ListSize.X - (2f * UiSpacing.Small);

    /// <summary>
    /// The row prefabs stay below the sizes for the same reason: a builder run before RowWidth is
    /// set would see a width of 0.
    /// </summary>
    public static readonly Prefab StarRow = new("Star_1", BuildStarRow);
    public static readonly Prefab ArmsRow = new("Arms_1", BuildArmsRow);
    public static readonly Prefab AchievementRow = new("Achievement_1", BuildAchievementRow);
    public static readonly Prefab StrategyRow = new("Strategy_1", BuildStrategyRow);

    public static Prefab Create() => new(AssetName, Build);

    private static Node Build()
    {
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        var form = root.Add<TujianForm>();

        MenuChrome.Backdrop(root);
        MenuChrome.Heading(root, "图鉴");
        MenuChrome.ReturnButton(root).Clicked.Add(form.Return);

        // Four tabs and the three gaps between them; the extra UiSpacing.Tight of height holds the
        // underline that hangs below a tab's foot.
        var tabs = UiKit.Place(root, "Tabs", UiKit.Top, new Vector2(0f, -MenuChrome.HeaderHeight),
            new Vector2((4f * TabSize.X) + (3f * UiSpacing.Medium), TabSize.Y + UiSpacing.Tight));
        Action[] handlers = [form.Star_btn, form.Arms_btn, form.Achievement_btn, form.Strategy_btn];
        // Offsets from the top edge are negative downwards. The pages begin UiSpacing.Medium below
        // the tabs.
        var pageTop = -MenuChrome.HeaderHeight - TabSize.Y - UiSpacing.Medium;
        // TabCount must not exceed the four entries of the names and handlers, or the indexing
        // throws; the bar's width above also counts four by hand.
        for (var k = 0; k < TujianForm.TabCount; k++)
        {
            var x = k * (TabSize.X + UiSpacing.Medium);
            var tab = MenuChrome.Button(tabs, TabButtonNames[k], TabNames[k], UiKit.TopLeft, new Vector2(x, 0f), TabSize);
            tab.Clicked.Add(handlers[k]);
            form.Select_bg[k] = SelectedBackground(tab.Node);

            var scroll = MenuChrome.List(root, "Panel" + (k + 1), new Vector2(0f, pageTop), ListSize);
            // List returns the inner scroll area, so the panel is reached through its parent;
            // another level of nesting in MenuChrome.List would hand the form the wrong node.
            form.Panel[k] = scroll.Node.Parent!;
            form.Conent[k] = scroll.Content!.Node;
        }

        form.Star_1 = PrefabSource.AddTemplate(root, StarRow);
        form.Arms_1 = PrefabSource.AddTemplate(root, ArmsRow);
        form.Achievement_1 = PrefabSource.AddTemplate(root, AchievementRow);
        form.Strategy_1 = PrefabSource.AddTemplate(root, StrategyRow);
        form.Icons = MenuPictures.PlanetIcons();
        form.WeaponIcons = MenuPictures.WeaponIcons();
        return root;
    }

    /// <summary>The chosen tab's look, under its label: a face outlined in the accent and a bar along its foot.</summary>
    private static Node SelectedBackground(Node tab)
    {
        // First child: drawn over the button's own face and under its label.
        var bg = UiKit.Fill(tab, "Select_bg");
        bg.MoveToFirst();
        var face = bg.Add<Image>();
        face.Sprite = UiSprites.Face(TabSize, UiSpacing.SmallRadius, UiPalette.PanelRaised, UiPalette.Accent, 3f);
        face.TakesPointer = false;
        // 300 - 48 gives a bar 252 wide, 24 in from either side of the tab.
        var bar = UiKit.Place(bg, "Underline", UiKit.Bottom, new Vector2(0f, -UiSpacing.Tight), new Vector2(TabSize.X - 48f, 6f)).Add<Image>();
        bar.Color = UiPalette.Accent;
        bar.TakesPointer = false;
        // Each tab starts unmarked; the chosen one shows only once its Select_bg entry is made
        // active.
        bg.Active = false;
        return bg;
    }

    private static Text Caption(Node row, string name, string value, Vector2 position, float width = 120f)
    {
        var text = UiKit.Label(row, name, value, UiKit.TopLeft, position, new Vector2(width, 36f), UiFontSize.Caption, TextAlign.Left);
        text.Color = UiPalette.TextDim;
        return text;
    }

    /// <summary>
    /// Starts empty for the row logic to fill, and keeps the label's own colour where Caption dims
    /// it.
    /// </summary>
    private static Text Value(Node row, string name, Vector2 position, float width = 220f)
    {
        var text = UiKit.Label(row, name, string.Empty, UiKit.TopLeft, position, new Vector2(width, 40f), UiFontSize.Body, TextAlign.Left);
        return text;
    }

    /// <summary>
    /// The figures stand in columns 240 apart (190, 430, 670, 910), so a value 220 wide leaves a
    /// gap of 20; the last column has no neighbour and may take 400.
    /// </summary>
    private static Node BuildStarRow()
    {
        var row = MenuChrome.Row("Star_1", new Vector2(RowWidth, 170f));
        UiKit.Picture(row, "Icon", null, UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(140f, 140f));
        UiKit.Label(row, "Name", string.Empty, UiKit.TopLeft, new Vector2(190f, -UiSpacing.Medium), new Vector2(360f, 52f), UiFontSize.Title,
            TextAlign.Left);
        MenuChrome.Tag(row, "Level", UiKit.TopLeft, new Vector2(560f, -30f), new Vector2(120f, 40f), accent: false);

        // Values sit 34 below their captions, at -130, and are 40 tall, so they end at -170,
        // exactly the row's foot. A taller value needs a taller row.
        const float statsY = -96f;
        Caption(row, "HPCaption", "生命", new Vector2(190f, statsY));
        Value(row, "HP", new Vector2(190f, statsY - 34f));
        Caption(row, "TimeCaption", "时间（秒）", new Vector2(430f, statsY), 180f);
        Value(row, "Time", new Vector2(430f, statsY - 34f));
        Caption(row, "SizeCaption", "体积", new Vector2(670f, statsY));
        Value(row, "Size", new Vector2(670f, statsY - 34f));
        Caption(row, "EnvironmentCaption", "环境", new Vector2(910f, statsY));
        Value(row, "Environment", new Vector2(910f, statsY - 34f), 400f);

        // The count is a sibling of this panel and is lined up with it by hand: 200 wide against
        // 220, it is inset 10 more to stay centred. Move both together.
        var visits = MenuChrome.Panel(row, "Visits", UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), new Vector2(220f, 120f));
        UiKit.Label(visits.Node, "Caption", "挑战次数", UiKit.Top, new Vector2(0f, -UiSpacing.Small), new Vector2(200f, 36f), UiFontSize.Caption)
            .Color = UiPalette.TextDim;

        // On the row itself, where the row logic finds it, over the panel.
        var number = UiKit.Label(row, "Number", "0", UiKit.Right, new Vector2(-UiSpacing.Medium - 10f, -22f), new Vector2(200f, 60f), UiFontSize.Title);
        number.Color = UiPalette.Accent;
        return row;
    }

    private static Node BuildArmsRow()
    {
        var row = MenuChrome.Row("Arms_1", new Vector2(RowWidth, 150f));
        UiKit.Picture(row, "Icon", null, UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(120f, 120f));
        UiKit.Label(row, "Name", string.Empty, UiKit.TopLeft, new Vector2(170f, -UiSpacing.Medium), new Vector2(420f, 48f), UiFontSize.Title,
            TextAlign.Left);
        // The name ends at 170 + 420 = 590, this tag runs from 600 to 720 and the next starts at
        // 736, so widening one means shifting those after it.
        MenuChrome.Tag(row, "Attribute", UiKit.TopLeft, new Vector2(600f, -28f), new Vector2(120f, 40f), accent: true);
        MenuChrome.Tag(row, "Level", UiKit.TopLeft, new Vector2(736f, -28f), new Vector2(120f, 40f), accent: false);
        UiKit.Label(row, "Conditions", string.Empty, UiKit.BottomLeft, new Vector2(170f, UiSpacing.Medium), new Vector2(RowWidth - 200f, 44f),
            UiFontSize.Body, TextAlign.Left).Color = UiPalette.TextDim;
        return row;
    }

    private static Node BuildAchievementRow()
    {
        var row = MenuChrome.Row("Achievement_1", new Vector2(RowWidth, 150f));
        // The reward's Number is a child of this node, not of the row as in the star row, so a
        // lookup has to go through Image.
        var reward = UiKit.Place(row, "Image", UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(120f, 120f));
        MenuChrome.Surface(reward, new Vector2(120f, 120f), UiPalette.Panel, UiSpacing.SmallRadius);
        UiKit.Picture(reward, "CrystalIcon", MenuGlyphs.Crystal(), UiKit.Top, new Vector2(0f, -UiSpacing.Small), new Vector2(56f, 56f));
        UiKit.Label(reward, "Number", "0", UiKit.Bottom, new Vector2(0f, UiSpacing.Tight), new Vector2(110f, 44f), UiFontSize.Label).Color = UiPalette.Accent;

        UiKit.Label(row, "Name", string.Empty, UiKit.TopLeft, new Vector2(170f, -UiSpacing.Medium), new Vector2(900f, 48f), UiFontSize.Title,
            TextAlign.Left);
        UiKit.Label(row, "Message", string.Empty, UiKit.BottomLeft, new Vector2(170f, UiSpacing.Medium), new Vector2(1000f, 44f), UiFontSize.Body,
            TextAlign.Left).Color = UiPalette.TextDim;

        // The button and the two marks share one place at the row's right end and none is hidden
        // here, so the row logic has to leave just one of them active.
        MenuChrome.Button(row, "receive_btn", "领取", UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), new Vector2(MarkSize.X, 96f), UiButtonKind.Primary);
        MenuChrome.Mark(row, "received", MarkSize, MenuGlyphs.Check(UiPalette.Accent), "已领取", UiPalette.Text);
        var unfinished = MenuChrome.Mark(row, "unfinished", MarkSize, UiSprites.Lock(64, UiPalette.TextDim), "未完成", UiPalette.TextDim);
        // Mark centres its word vertically; here it moves to the upper half to make room for the
        // progress line below. Both lines start at 72, past the glyph, and are 300 - 84 = 216
        // wide. The lookup relies on Mark naming that child "Word".
        UiRect.Of(unfinished.Node.Find("Word")!).Place(UiKit.TopLeft, new Vector2(72f, -UiSpacing.Small), new Vector2(MarkSize.X - 84f, 40f));
        UiKit.Label(unfinished.Node, "Progress", string.Empty, UiKit.BottomLeft, new Vector2(72f, UiSpacing.Small), new Vector2(MarkSize.X - 84f, 40f),
            UiFontSize.Caption, TextAlign.Left);
        return row;
    }

    private static Node BuildStrategyRow()
    {
        var row = MenuChrome.Row("Strategy_1", new Vector2(RowWidth, 96f));
        var dot = UiKit.Place(row, "Bullet", UiKit.Left, new Vector2(UiSpacing.Medium + 8f, 0f), new Vector2(20f, 20f)).Add<Image>();
        dot.Sprite = UiSprites.Disc(20f, UiPalette.Accent, UiPalette.Accent);
        dot.TakesPointer = false;
        // Starts at 80, clear of the bullet, and ends 30 short of the row's right edge. Message
        // hangs under this node, so it is not a direct child of the row.
        var story = UiKit.Place(row, "Story", UiKit.Left, new Vector2(80f, 0f), new Vector2(RowWidth - 110f, 80f));
        UiKit.Label(story, "Message", string.Empty, UiFontSize.Label, TextAlign.Left);
        return row;
    }
}
