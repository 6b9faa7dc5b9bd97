/*
 * Builds the result screen's node tree, wires its buttons to a ResultForm and lists the pictures
 * that can be painted beforehand. Build first finishes the painting job, then lets one builder per
 * section create its nodes and store the ones that change in the form. The three panels share a
 * place on screen and all leave Build inactive. Reward cards are not placed here: the form
 * receives a template made by BuildCard and an empty row to hold them. The private sizes feed both
 * Pictures and the builders, so the two must stay in step.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The result screen's look: the crystal strip at the top, and one of three panels below it —
/// failure (revive, return), victory (three reward cards, go on, re-draw by video, return) and
/// final victory (play again, return) — over a shade that keeps taps off the battle.
/// </summary>
public static class ResultFormLayout
{
    public const string AssetName = "ResultForm";

    public const string NextLabel = "不领取，继续";
    public const string RefreshLabel = "看视频换一批";
    public const string ReturnLabel = "返回主菜单";
    public const string FuhuoLabel = "复活";
    public const string AgainLabel = "再玩一次";

    /// <summary>The job that paints the result screen's own pictures ahead of its first opening.</summary>
    public const string PicturesKey = "Art/Faces/" + AssetName;

    /// <summary>
    /// These sizes are read twice, by Pictures for painting ahead and by the builders for the
    /// nodes. A builder given a size of its own would ask for a picture that Pictures does not
    /// list.
    /// </summary>
    private static readonly Vector2 s_ButtonSize = new(400f, 96f);
    private static readonly Vector2 s_CardSize = new(400f, 450f);
    private static readonly Vector2 s_CrystalsSize = new(640f, 84f);
    private static readonly Vector2 s_WinSize = new(1520f, 840f);
    private static readonly Vector2 s_LoseSize = new(1000f, 640f);
    private static readonly Vector2 s_FinalWinSize = new(1100f, 600f);
    private static readonly Vector2 s_VideoBadgeSize = new(84f, 36f);
    private static readonly Vector2 s_KindBadgeSize = new(140f, 44f);
    /// <summary>
    /// Base colour of the crystal's lower facet; CrystalPicture mixes the upper one from it.
    /// </summary>
    private static readonly Color s_CrystalColor = Color.FromBytes(120, 206, 255);

    public static Prefab Create() => new(AssetName, Build);

    /// <summary>Every picture of the style kit the result screen's layout paints, so it can be painted ahead of the first battle's end.</summary>
    public static List<UiPicture> Pictures() =>
    [
        UiKit.PanelPicture(s_CrystalsSize, raised: true),
        CrystalPicture(),
        UiKit.PanelPicture(s_WinSize),
        UiKit.PanelPicture(s_LoseSize),
        UiKit.PanelPicture(s_FinalWinSize),
        UiKit.ButtonPicture(s_ButtonSize, UiButtonKind.Secondary),
        UiKit.ButtonPicture(s_ButtonSize, UiButtonKind.Primary),
        UiKit.BadgePicture(s_VideoBadgeSize),
        UiKit.BadgePicture(s_KindBadgeSize),
        CardFace(),
    ];

    /// <summary>One reward card: kind tag, picture with level badge, name, what it gives and its figures.</summary>
    public static Prefab CardPrefab { get; } = new("WeaponPre", BuildCard);

    private static Node Build()
    {
        // Pictures painted ahead and still painting are waited for; not started, painted here.
        PaintAhead.Finish(PicturesKey);
        var root = new Node(AssetName);
        UiRect.Of(root).Stretch();
        UiKit.Backdrop(root, "Shade", UiPalette.Void.WithAlpha(0.72f), takesPointer: true);
        // Created apart from the tree and attached only at the end of Build, once the panels,
        // texts, card template and sprites are set. Keep new assignments before that final Add, so
        // the form never joins the root half filled.
        var form = new ResultForm();

        BuildCrystals(root, form);
        var win = BuildWinPanel(root, form);
        var lose = BuildLosePanel(root, form);
        var final = BuildFinalWinPanel(root, form);
        form.WinPanel = win;
        form.LosePanel = lose;
        form.FinalWinPanel = final;

        // Opening shows exactly one of them; without its procedure the form shows none.
        win.Active = false;
        lose.Active = false;
        final.Active = false;
        // Only the template is registered here; the form keeps the returned source for the cards
        // that go into JiangLiContent.
        form.WeaponPre = PrefabSource.AddTemplate(root, CardPrefab);
        form.SetSprites(ResultSprites.Weapons(), ResultSprites.Buffs(), ResultSprites.LevelBadges());
        root.Add(form);
        return root;
    }

    /// <summary>
    /// The strip holds two figures: the crystal total on the left and this run's earnings on the
    /// right. Both start at "0" and are handed to the form as texts to overwrite.
    /// </summary>
    private static void BuildCrystals(Node root, ResultForm form)
    {
        var strip = UiKit.Panel(root, "Crystals", UiKit.Top, new Vector2(0f, -UiSpacing.Edge), s_CrystalsSize, raised: true).Node;
        UiKit.Picture(strip, "Icon", UiSprites.Get(CrystalPicture()), UiKit.Left, new Vector2(UiSpacing.Medium, 0f), new Vector2(48f, 48f));
        var label = UiKit.Label(strip, "Label", "晶石", UiKit.Left, new Vector2(84f, 0f), new Vector2(80f, 60f), UiFontSize.Body, TextAlign.Left);
        label.Color = UiPalette.TextDim;
        form.Jingshi = UiKit.Label(strip, "Jingshi", "0", UiKit.Left, new Vector2(164f, 0f), new Vector2(170f, 60f), UiFontSize.Title, TextAlign.Left);

        // The earnings have a node of their own, which the form also receives, so caption and
        // number can be handled as one. Its 280 width is exactly the 150 caption plus the 130
        // number.
        var earned = UiKit.Place(strip, "Earned", UiKit.Right, new Vector2(-UiSpacing.Medium, 0f), new Vector2(280f, 60f));
        var earnedLabel = UiKit.Label(earned, "Label", "本局获得 +", UiKit.Left, Vector2.Zero, new Vector2(150f, 60f), UiFontSize.Body, TextAlign.Right);
        earnedLabel.Color = UiPalette.TextDim;
        form.JingShiText = UiKit.Label(earned, "JingShiText", "0", UiKit.Right, Vector2.Zero, new Vector2(130f, 60f), UiFontSize.Title, TextAlign.Left);
        form.JingShiText.Color = UiPalette.Accent;
        form.JingShiEarned = earned;
    }

    /// <summary>
    /// Fills the form's XqName1, Dxq2 and JiangLiContent and returns the panel, still active; Build
    /// switches it off afterwards.
    /// </summary>
    private static Node BuildWinPanel(Node root, ResultForm form)
    {
        var panel = UiKit.Panel(root, "WinPanel", UiKit.Center, new Vector2(0f, -48f), s_WinSize).Node;
        var title = UiKit.Label(panel, "Title", "星球已摧毁", UiKit.Top, new Vector2(0f, -28f), new Vector2(1000f, 64f), UiFontSize.Title);
        title.Color = UiPalette.Accent;
        // The name box and the count line share one row without overlapping: 520 wide around -240
        // ends at 20, and CountLine's 560 around 300 begins at 20. Widening either one needs a
        // shift of the other.
        form.XqName1 = UiKit.Label(panel, "XqName1", string.Empty, UiKit.Top, new Vector2(-240f, -104f), new Vector2(520f, 48f), UiFontSize.Label);
        form.Dxq2 = CountLine(panel, "Destroyed", "本局已摧毁", "颗星球", new Vector2(300f, -104f));

        var hint = UiKit.Label(panel, "Pick", "选择一项奖励，领取后进入下一关", UiKit.Top, new Vector2(0f, -164f), new Vector2(1200f, 40f), UiFontSize.Body);
        hint.Color = UiPalette.TextDim;

        // Left empty for the cards. Three of them take 3 x 400 plus 2 x 48, that is 1296 of the
        // 1400 available; a fourth would need 1744 and run past the panel's 1520 as well.
        var content = UiKit.Place(panel, "JiangLiContent", UiKit.Top, new Vector2(0f, -220f), new Vector2(1400f, s_CardSize.Y));
        var row = content.Add<ListLayout>();
        row.Vertical = false;
        row.Spacing = 48f;
        row.Alignment = TextAlign.Center;
        form.JiangLiContent = content;

        // The three buttons stand 460 apart and are 400 wide, which leaves gaps of 60 and a total
        // span of 1320 inside the 1520 panel.
        var next = UiKit.Button(panel, "NextButton", NextLabel, UiKit.Bottom, new Vector2(-460f, UiSpacing.Large), s_ButtonSize);
        next.Clicked.Add(form.OnBtnNextClick);
        var refresh = UiKit.Button(panel, "RefreshButton", RefreshLabel, UiKit.Bottom, new Vector2(0f, UiSpacing.Large), s_ButtonSize);
        refresh.Clicked.Add(form.Refresh);
        // Positive offsets from the top right corner push the badge a little outside the button,
        // so it covers less of the label.
        UiKit.Badge(refresh.Node, "Video", "视频", UiKit.TopRight, new Vector2(UiSpacing.Small, UiSpacing.Small), s_VideoBadgeSize);
        var back = UiKit.Button(panel, "ReturnButton", ReturnLabel, UiKit.Bottom, new Vector2(460f, UiSpacing.Large), s_ButtonSize);
        back.Clicked.Add(form.Return);
        return panel;
    }

    /// <summary>
    /// Same scheme as the victory panel, with two count lines: planets destroyed goes to Dxq1 and
    /// revives left to FuhuoLeft.
    /// </summary>
    private static Node BuildLosePanel(Node root, ResultForm form)
    {
        var panel = UiKit.Panel(root, "LosePanel", UiKit.Center, new Vector2(0f, -48f), s_LoseSize).Node;
        var title = UiKit.Label(panel, "Title", "挑战失败", UiKit.Top, new Vector2(0f, -36f), new Vector2(800f, 64f), UiFontSize.Title);
        title.Color = UiPalette.Alarm;
        var reason = UiKit.Label(panel, "Reason", "时间耗尽，星球幸存了下来", UiKit.Top, new Vector2(0f, -104f), new Vector2(800f, 40f), UiFontSize.Body);
        reason.Color = UiPalette.TextDim;
        form.Dxq1 = CountLine(panel, "Destroyed", "本局已摧毁", "颗星球", new Vector2(0f, -176f));
        form.FuhuoLeft = CountLine(panel, "Revives", "剩余复活次数", "次", new Vector2(0f, -236f));

        // The price of 50 is part of the sentence and is not read from any value here, so a change
        // of the revive cost has to be made in this text too.
        var hint = UiKit.Label(panel, "Hint", "复活需要 50 晶石；晶石不足时，可观看一段赞助视频复活。",
            UiKit.Top, new Vector2(0f, -310f), new Vector2(840f, 90f), UiFontSize.Body);
        hint.Color = UiPalette.TextDim;

        ActionAndReturn(panel, "FuhuoButton", FuhuoLabel, form.Fuhuo, form);
        // ActionAndReturn returns nothing, so the button's text is looked up by path. The path
        // repeats the name passed on the line above; if they stop matching, the form's field is
        // silently left null.
        form.FuhuoLabel = panel.Find("FuhuoButton/Text")?.Get<Text>();
        return panel;
    }

    /// <summary>
    /// Shown in place of the reward panel, so it has no cards to pick: a row for weapons, left
    /// empty here, and the button that calls form.Again.
    /// </summary>
    private static Node BuildFinalWinPanel(Node root, ResultForm form)
    {
        var panel = UiKit.Panel(root, "FinalWinPanel", UiKit.Center, new Vector2(0f, -48f), s_FinalWinSize).Node;
        var title = UiKit.Label(panel, "Title", "全部星球已摧毁！", UiKit.Top, new Vector2(0f, -36f), new Vector2(900f, 64f), UiFontSize.Title);
        title.Color = UiPalette.Accent;
        var last = UiKit.Label(panel, "LastLabel", "最后一颗星球", UiKit.Top, new Vector2(0f, -116f), new Vector2(600f, 40f), UiFontSize.Body);
        last.Color = UiPalette.TextDim;
        form.XqName2 = UiKit.Label(panel, "XqName2", string.Empty, UiKit.Top, new Vector2(0f, -160f), new Vector2(800f, 56f), UiFontSize.Title);
        var message = UiKit.Label(panel, "Message", "你已通关全部 50 关。再玩一次将从第 1 关开始，本局的武器升级会保留。",
            UiKit.Top, new Vector2(0f, -240f), new Vector2(900f, 90f), UiFontSize.Body);
        message.Color = UiPalette.TextDim;

        var weapons = UiKit.Place(panel, "FinalWeaponContent", UiKit.Top, new Vector2(0f, -340f), new Vector2(900f, 100f));
        var row = weapons.Add<ListLayout>();
        row.Vertical = false;
        row.Spacing = UiSpacing.Medium;
        row.Alignment = TextAlign.Center;
        form.FinalWeaponContent = weapons;

        ActionAndReturn(panel, "AgainButton", AgainLabel, form.Again, form);
        return panel;
    }

    /// <summary>The panel's own way on (the accent button) beside the return to the menu.</summary>
    private static void ActionAndReturn(Node panel, string name, string label, Action action, ResultForm form)
    {
        // Shared by the failure and final panels. Buttons 400 wide centred at -230 and 230 leave a
        // gap of 60 and span 860, which fits the narrower of the two panels at 1000.
        var y = UiSpacing.Large + UiSpacing.Tight;
        UiKit.Button(panel, name, label, UiKit.Bottom, new Vector2(-230f, y), s_ButtonSize, UiButtonKind.Primary).Clicked.Add(action);
        UiKit.Button(panel, "ReturnButton", ReturnLabel, UiKit.Bottom, new Vector2(230f, y), s_ButtonSize).Clicked.Add(form.Return);
    }

    /// <summary>"label N unit" centred at a point below the panel's top; returns the number's text.</summary>
    private static Text CountLine(Node panel, string name, string label, string unit, Vector2 position)
    {
        // Measured from the middle of the 560 line, the label ends at -30, the number's box runs
        // from -30 to 70 and the unit starts at 90. The number is therefore centred at 20 rather
        // than 0, and the outer texts are aligned towards it.
        var line = UiKit.Place(panel, name, UiKit.Top, position, new Vector2(560f, 48f));
        var before = UiKit.Label(line, "Label", label, UiKit.Left, Vector2.Zero, new Vector2(250f, 48f), UiFontSize.Body, TextAlign.Right);
        before.Color = UiPalette.TextDim;
        var count = UiKit.Label(line, "Count", "0", UiKit.Center, new Vector2(20f, 0f), new Vector2(100f, 48f), UiFontSize.Label);
        count.Color = UiPalette.Accent;
        var after = UiKit.Label(line, "Unit", unit, UiKit.Right, Vector2.Zero, new Vector2(190f, 48f), UiFontSize.Body, TextAlign.Left);
        after.Color = UiPalette.TextDim;
        return count;
    }

    /// <summary>
    /// Builds a blank card: icon and level have no sprite, and name, line and detail are empty.
    /// Whoever fills a copy has to reach these parts by their node names, so renaming one here
    /// means changing that lookup too.
    /// </summary>
    private static Node BuildCard()
    {
        var card = new Node("WeaponPre");
        UiRect.Of(card).ExtraSize = s_CardSize;
        var face = card.Add<Image>();
        face.Sprite = UiSprites.Get(CardFace());
        var button = card.Add<Button>();
        // The whole card is the button, and its face is the part that takes the tint. No click
        // handler is added here, since what a card grants is not known yet.
        button.TintedVisual = face;
        UiKit.Tints(button);

        UiKit.Badge(card, "Kind", RewardCardText.NewWeaponKind, UiKit.TopLeft, new Vector2(UiSpacing.Medium, -UiSpacing.Medium), s_KindBadgeSize);
        UiKit.Picture(card, "Icon", null, UiKit.Top, new Vector2(0f, -76f), new Vector2(150f, 150f));
        // Overlaps the icon's lower right corner: the icon reaches 75 right of the middle and 226
        // down, while the badge covers 44 to 124 across and 156 to 236 down.
        UiKit.Picture(card, "Level", null, UiKit.Top, new Vector2(84f, -156f), new Vector2(80f, 80f));
        UiKit.Label(card, "Name", string.Empty, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(360f, 44f), UiFontSize.Label);
        var line = UiKit.Label(card, "Line", string.Empty, UiKit.Bottom, new Vector2(0f, 126f), new Vector2(370f, 40f), UiFontSize.Body);
        line.Color = UiPalette.Accent;

        // The figures: up to two lines.
        var detail = UiKit.Label(card, "Detail", string.Empty, UiKit.Bottom, new Vector2(0f, 58f), new Vector2(360f, 64f), UiFontSize.Caption);
        detail.Wrap = true;
        var claim = UiKit.Label(card, "Claim", "点击领取", UiKit.Bottom, new Vector2(0f, 16f), new Vector2(360f, 36f), UiFontSize.Caption);
        claim.Color = UiPalette.TextDim;
        return card;
    }

    /// <summary>
    /// One definition for both Pictures and BuildCard, so the face painted ahead is the very one
    /// the card asks for.
    /// </summary>
    private static UiPicture CardFace() => UiSprites.FacePicture(s_CardSize, UiSpacing.Radius, UiPalette.PanelRaised, UiPalette.Line, 3f);

    /// <summary>A cut crystal: two facets of the crystal colour, the upper one lighter.</summary>
    private static UiPicture CrystalPicture() => new("result:crystal", () =>
    {
        const int Size = 64;
        var top = new Vector2(32f, 4f);
        var left = new Vector2(10f, 26f);
        var right = new Vector2(54f, 26f);
        var bottom = new Vector2(32f, 60f);
        // Moves each channel 45 percent of the way to white, turning 120, 206, 255 into roughly
        // 181, 228, 255.
        var light = Color.Lerp(s_CrystalColor, Color.White, 0.45f);
        var texture = UiShapes.Paint(Size, Size, "result:crystal", p =>
        {
            // For each point the lower facet is laid over transparency, then the upper one over
            // that result. They share the edge from left to right at 26, giving a short top of 22
            // and a long lower point of 34; points outside both stay clear.
            var c = UiShapes.Over(Color.Clear, s_CrystalColor, UiShapes.Coverage(UiShapes.Triangle(p, left, right, bottom)));
            return UiShapes.Over(c, light, UiShapes.Coverage(UiShapes.Triangle(p, top, left, right)));
        });
        return Sprite.Create(texture, "result:crystal");
    });
}
