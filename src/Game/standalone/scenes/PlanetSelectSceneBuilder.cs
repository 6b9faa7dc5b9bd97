/*
 * Builds the planet selection scene in code: Create wraps Build as the callback of a scene asset,
 * and Build makes the nodes and hands them to one Select2 script through its public fields.
 * BuildPage lays out one galaxy and PlanetButton one planet, both writing into arrays on that
 * Select2, so the arrays must exist before the first page is built. Pages, highlights and the play
 * button are left inactive here, while the locks are not.
 */
using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;

namespace Planetbreak.Standalone.Scenes;

/// <summary>
/// Scene 3, the planet selection: one page per galaxy with its planets in two rows (9, 10 and 11
/// planets), each with a highlight and a lock over it until it is unlocked; the play button appears
/// once a planet is chosen.
/// </summary>
public static class PlanetSelectSceneBuilder
{
    public const string AssetName = "StandalonePlanetSelect";
    public const string CanvasName = "PlanetSelectUI";
    public const string SelectName = "Select2";

    public static readonly Vector2 ButtonSize = new(200f, 236f);
    public const float DiscSize = 168f;
    /// <summary>
    /// Centre to centre: buttons 200 wide leave gaps of 50, and the longest row, six of eleven
    /// planets, spans 5 × 250 + 200 = 1450.
    /// </summary>
    public const float ColumnStep = 250f;

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        FlowSceneKit.AddCamera(scene, FlowStore.Guanka);
        FlowSceneKit.AddStoreNotice(scene);
        var puff = FlowSceneKit.AddTouchPuff(scene);

        var selectNode = new Node(SelectName);
        FlowSceneKit.ClickSource(selectNode);
        var select = selectNode.Add<Select2>();
        select.effectGo = puff;
        var chime = selectNode.CreateChild("Chime");
        FlowSceneKit.HeldSource(chime, "tip");
        chime.Add<Sound3>();

        var canvas = FlowSceneKit.Canvas(CanvasName);
        select.Xq = new Node[PlanetCatalog.GalaxyCount];
        // Highlights and locks are indexed by planet number minus one across all galaxies, unlike
        // Q1 to Q3 below, which are indexed by place within a page.
        select.xz = new Node[PlanetCatalog.PlanetCount];
        select.vd = new Node[PlanetCatalog.PlanetCount];
        // Three handlers here and three rows read below tie the scene to exactly three galaxies: a
        // fourth would overrun taps, and with two, rows[2] would fail.
        Action<string>[] taps = [select.XQ1Btn, select.XQ2Btn, select.XQ3Btn];
        var rows = new Node[PlanetCatalog.GalaxyCount][];
        for (var g = 1; g <= PlanetCatalog.GalaxyCount; g++)
        {
            rows[g - 1] = BuildPage(canvas, select, g, taps[g - 1], out select.Xq[g - 1]);
        }

        select.Q1 = rows[0];
        select.Q2 = rows[1];
        select.Q3 = rows[2];

        var play = FlowSceneKit.Button(canvas, "PlayBtn", "出发", UiKit.BottomRight, new Vector2(-UiSpacing.Edge, UiSpacing.Edge), new Vector2(320f, 104f),
            select.SelectXQ, UiButtonKind.Primary);
        play.Node.Active = false;
        select.Playbtn = play.Node;
        select.returnbtn = FlowSceneKit.Button(canvas, "ReturnBtn", "返回", UiKit.BottomLeft, new Vector2(UiSpacing.Edge, UiSpacing.Edge), new Vector2(240f, 96f),
            select.Return).Node;
        select.Mask = FlowSceneKit.Mask(canvas);

        scene.AddRoot(canvas);
        scene.AddRoot(selectNode);
    }

    private static Node[] BuildPage(Node canvas, Select2 select, int galaxy, Action<string> tap, out Node page)
    {
        page = UiKit.Fill(canvas, "Page" + galaxy.ToString(CultureInfo.InvariantCulture));
        FlowSceneKit.Heading(page, string.Format(CultureInfo.InvariantCulture, "星系{0}", PlanetSceneBuilder.GalaxyWord(galaxy)), "选择要摧毁的星球");
        var count = PlanetCatalog.PlanetsIn(galaxy);
        // Rounding up gives the top row the odd planet: 9 splits into 5 and 4, 10 into 5 and 5, 11
        // into 6 and 5.
        var topRow = (count + 1) / 2;
        var buttons = new Node[count];
        for (var place = 1; place <= count; place++)
        {
            var inTop = place <= topRow;
            var column = inTop ? place - 1 : place - topRow - 1;
            var rowCount = inTop ? topRow : count - topRow;
            // Centres each row on x = 0: five columns run from -500 to 500, four from -375 to 375.
            var x = (column - ((rowCount - 1) * 0.5f)) * ColumnStep;
            var y = inTop ? 150f : -140f;
            buttons[place - 1] = PlanetButton(page, select, galaxy, place, new Vector2(x, y), tap);
        }

        page.Active = false;
        return buttons;
    }

    private static Node PlanetButton(Node page, Select2 select, int galaxy, int place, Vector2 position, Action<string> tap)
    {
        var planet = PlanetCatalog.PlanetAt(galaxy, place);
        // Both handlers receive the place within the page, not the planet number shown on the
        // label, and the text carries no galaxy.
        var text = place.ToString(CultureInfo.InvariantCulture);
        var button = UiKit.Button(page, "Planet" + text, string.Empty, UiKit.Center, position, ButtonSize, UiButtonKind.Bare);
        button.Clicked.Add(() => tap(text));
        var node = button.Node;
        var face = node.Get<Image>()!;
        face.Sprite = UiSprites.Face(ButtonSize, UiSpacing.Radius, UiPalette.Panel, UiPalette.Line);
        face.Color = Color.White;
        UiKit.Picture(node, "Disc", FlowArt.PlanetDisc(planet), UiKit.Top, new Vector2(0f, -8f), new Vector2(DiscSize, DiscSize));
        var number = UiKit.Label(node, "Number", planet.ToString(CultureInfo.InvariantCulture), UiKit.Bottom, new Vector2(0f, 4f), new Vector2(ButtonSize.X, 48f), UiFontSize.Label);
        number.Color = UiPalette.Text;

        var highlight = UiKit.Fill(node, "Selected");
        var ring = highlight.Add<Image>();
        ring.Sprite = UiSprites.Face(ButtonSize, UiSpacing.Radius, UiPalette.Accent.WithAlpha(0.12f), UiPalette.Accent, 4f);
        // The ring spans the whole button, so it must let presses through to it.
        ring.TakesPointer = false;
        highlight.Active = false;
        select.xz[planet - 1] = highlight;

        // Covers the whole button, so a press on a locked planet reaches Video instead of tap.
        var lockButton = UiKit.Lock(node, "Lock", ButtonSize);
        lockButton.Clicked.Add(() => select.Video(text));
        select.vd[planet - 1] = lockButton.Node;
        return node;
    }
}
