/*
 * Builds the galaxy selection scene in code and binds its buttons to the Select script. Create
 * wraps Build in a SceneAsset; Build makes the script's node first, so that the cards, arrows and
 * buttons made after it can take its methods as click handlers and be stored in its fields.
 * GalaxyCard and ComingSoonCard fill the sliding strip. The canvas and the script's node stay
 * detached until the end of Build and then join the scene complete.
 */
using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;

namespace Planetbreak.Standalone.Scenes;

/// <summary>
/// Scene 2, the galaxy selection: a strip two pages wide with galaxies 1 and 2 on the first page and
/// galaxy 3 beside a card of galaxies to come on the second, page arrows, play and back.
/// </summary>
public static class GalaxySelectSceneBuilder
{
    public const string AssetName = "StandaloneGalaxySelect";
    public const string CanvasName = "GalaxySelectUI";
    public const string SelectName = "Select";

    /// <summary>
    /// Shared by the card button, its face, its highlight and the card of galaxies to come, so that
    /// they keep the same outline.
    /// </summary>
    public static readonly Vector2 CardSize = new(640f, 620f);

    /// <summary>
    /// Build is handed over as a delegate and does not run here.
    /// </summary>
    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        FlowSceneKit.AddCamera(scene, 2);
        FlowSceneKit.AddStoreNotice(scene);
        var puff = FlowSceneKit.AddTouchPuff(scene);

        var selectNode = new Node(SelectName);
        FlowSceneKit.ClickSource(selectNode);
        var select = selectNode.Add<Select>();
        select.effectGo = puff;
        var chime = selectNode.CreateChild("Chime");
        // This source is disabled and plays once something enables it. It sits on a child node,
        // apart from the click source on the script's own node.
        FlowSceneKit.HeldSource(chime, "tip");
        chime.Add<Sound2>();

        var canvas = FlowSceneKit.Canvas(CanvasName);
        FlowSceneKit.Heading(canvas, "选择星系", "每个星系的星球按顺序解锁");

        // One page shows at a time: the strip's other page waits past the frame's edge, clipped.
        var frame = UiKit.Place(canvas, "Galaxies", UiKit.Center, new Vector2(0f, -30f), new Vector2(1920f, 700f));
        frame.Add<ClipArea>();
        // The strip is as large as the frame; the second page's cards are its children too, placed
        // beyond its right edge, so moving this one node moves both pages.
        var strip = UiKit.Place(frame, "Strip", UiKit.Center, Vector2.Zero, new Vector2(1920f, 700f));
        select.xx = strip;
        select.Q = new Node[3];
        // Taps, places and select.Q run in parallel: index g - 1 belongs to galaxy g in all three,
        // so a new galaxy needs an entry in each.
        Action[] taps = [select.Q1, select.Q2, select.Q3];
        // Cards stand 420 either side of their page's centre, which is 0 for the first page and
        // Select.PageWidth for the second. With cards 640 wide, a pair spans -740 to 740 and
        // leaves a gap of 200 in the middle.
        float[] places = [-420f, 420f, Select.PageWidth - 420f];
        for (var g = 1; g <= 3; g++)
        {
            // What the script keeps is the hidden highlight, not the card, so switching Q[g - 1]
            // on marks galaxy g without touching its picture or button.
            select.Q[g - 1] = GalaxyCard(strip, g, places[g - 1], taps[g - 1]);
        }

        ComingSoonCard(strip, Select.PageWidth + 420f);

        var left = UiKit.IconButton(canvas, "LeftBtn", FlowArt.Arrow(false), UiKit.Left, new Vector2(UiSpacing.Edge, -30f), new Vector2(120f, 120f));
        left.Clicked.Add(select.leftBtn);
        var right = UiKit.IconButton(canvas, "RightBtn", FlowArt.Arrow(true), UiKit.Right, new Vector2(-UiSpacing.Edge, -30f), new Vector2(120f, 120f));
        right.Clicked.Add(select.rightBtn);
        select.left = left.Node;
        select.right = right.Node;

        select.Playbtn = FlowSceneKit.Button(canvas, "PlayBtn", "进入星系", UiKit.BottomRight, new Vector2(-UiSpacing.Edge, UiSpacing.Edge), new Vector2(320f, 104f),
            select.SelectXX, UiButtonKind.Primary).Node;
        select.returnbtn = FlowSceneKit.Button(canvas, "ReturnBtn", "返回", UiKit.BottomLeft, new Vector2(UiSpacing.Edge, UiSpacing.Edge), new Vector2(240f, 96f),
            select.ReturnMenu).Node;
        // Made after the other children of the canvas, since the shade has to cover the cards and
        // buttons to take their taps.
        select.Mask = FlowSceneKit.Mask(canvas);

        // Added only now, when the script's fields are filled; a script woken earlier would find
        // them unset.
        scene.AddRoot(canvas);
        scene.AddRoot(selectNode);
    }

    /// <summary>A galaxy's picture (its button), its name and planets, and the highlight "Q" over it; returns the highlight.</summary>
    private static Node GalaxyCard(Node strip, int galaxy, float x, Action onTap)
    {
        var card = UiKit.Button(strip, "Galaxy" + galaxy.ToString(CultureInfo.InvariantCulture), string.Empty, UiKit.Center, new Vector2(x, 0f), CardSize, UiButtonKind.Bare);
        card.Clicked.Add(onTap);
        var node = card.Node;
        // Relies on UiKit.Button putting an Image on the button's own node; without one the next
        // line would throw.
        var face = node.Get<Image>()!;
        face.Sprite = UiSprites.Face(CardSize, UiSpacing.Radius * 2f, UiPalette.Panel, UiPalette.Line);
        // White is the neutral tint, so the panel and line colours given to the sprite show
        // unchanged.
        face.Color = Color.White;
        UiKit.Picture(node, "Picture", FlowArt.Galaxy(galaxy), UiKit.Top, new Vector2(0f, -10f), new Vector2(CardSize.X - 20f, CardSize.X - 20f));
        var first = PlanetCatalog.PlanetAt(galaxy, 1);
        // PlanetAt counts from 1 within a galaxy, so passing the galaxy's planet count gives its
        // last planet.
        var last = PlanetCatalog.PlanetAt(galaxy, PlanetCatalog.PlanetsIn(galaxy));
        var name = UiKit.Label(node, "Name", string.Format(CultureInfo.InvariantCulture, "星系{0}", PlanetSceneBuilder.GalaxyWord(galaxy)), UiKit.Bottom, new Vector2(0f, 64f), new Vector2(600f, 60f), UiFontSize.Title);
        name.Color = FlowArt.GalaxyColors[galaxy - 1];
        UiKit.Label(node, "Planets", string.Format(CultureInfo.InvariantCulture, "星球 {0}–{1}", first, last), UiKit.Bottom, new Vector2(0f, 18f), new Vector2(600f, 44f), UiFontSize.Body)
            .Color = UiPalette.TextDim;

        // The negative inset lets the highlight reach 10 past each edge of the card: 660 by 640
        // around 640 by 620. The ring's sprite adds the same 20 to the size and 10 to the radius,
        // so its corners stay parallel to the card's.
        var highlight = UiKit.Fill(node, "Q", -10f);
        var ring = highlight.Add<Image>();
        ring.Sprite = UiSprites.Face(CardSize + new Vector2(20f, 20f), (UiSpacing.Radius * 2f) + 10f, UiPalette.Accent.WithAlpha(0.06f), UiPalette.Accent, 5f);
        // The highlight covers the whole card, so it must let taps through to the button beneath.
        ring.TakesPointer = false;
        highlight.Active = false;
        return highlight;
    }

    /// <summary>
    /// A plain image with no button and no pointer handling, so this place on the second page
    /// cannot be chosen.
    /// </summary>
    private static void ComingSoonCard(Node strip, float x)
    {
        var card = UiKit.Place(strip, "ComingSoon", UiKit.Center, new Vector2(x, 0f), CardSize).Add<Image>();
        card.Sprite = UiSprites.Face(CardSize, UiSpacing.Radius * 2f, UiPalette.Panel.WithAlpha(0.5f), UiPalette.Line.WithAlpha(0.5f));
        card.TakesPointer = false;
        UiKit.Label(card.Node, "Text", "更多星系", UiKit.Center, new Vector2(0f, 30f), new Vector2(560f, 64f), UiFontSize.Title).Color = UiPalette.TextDim;
        UiKit.Label(card.Node, "Soon", "敬请期待", UiKit.Center, new Vector2(0f, -40f), new Vector2(560f, 48f), UiFontSize.Body).Color = UiPalette.TextDim;
    }
}
