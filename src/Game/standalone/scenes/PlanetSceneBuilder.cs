/*
 * Builds the planet scene and fills the fields of the Game script that runs it. Build makes Game
 * first, because the HUD, weapon bar, settings and result builders bind its methods to their
 * buttons and store nodes in its arrays and fields. The planet number in FlowStore.Xq is read
 * while building, so the sky, name, hit points and result panel are settled for that planet and do
 * not follow a later change. Everything is made detached, and the roots are added at the end with
 * Game's own node last.
 */
using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;
using Planetbreak.Standalone.Effects;

namespace Planetbreak.Standalone.Scenes;

/// <summary>
/// Scene 5, the planet scene: the 30 planets at the centre (one shown), the weapon bar along the
/// bottom with each weapon's selection mark and video badge, the hit points on top, the settings
/// and speed buttons in the top corners, and the hidden settings and result panels.
/// </summary>
public static class PlanetSceneBuilder
{
    public const string AssetName = "StandalonePlanet";
    public const string CanvasName = "PlanetUI";
    public const string GameName = "Game";
    public const string PlanetsName = "Planets";
    public const string EffectsName = "Effects";

    public const float SlotWidth = 90f;
    /// <summary>
    /// The bar's height and each slot's picture and label are laid out from this size; one slot
    /// starts SlotWidth + SlotGap = 96 after the one before.
    /// </summary>
    public const float SlotHeight = 124f;
    public const float SlotGap = 6f;

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        FlowSceneKit.AddCamera(scene, PlanetCatalog.GalaxyOf(FlowStore.Xq));
        FlowSceneKit.AddStoreNotice(scene);

        var gameNode = new Node(GameName);
        FlowSceneKit.ClickSource(gameNode);
        var game = gameNode.Add<Game>();
        var chime = gameNode.CreateChild("Chime");
        FlowSceneKit.HeldSource(chime, "tip");
        chime.Add<Sound4>();

        var planets = new Node(PlanetsName);
        // Index i holds planet number i + 1, the same number its FlowPlanet receives.
        game.qiu = new Node[PlanetCatalog.PlanetCount];
        for (var i = 0; i < game.qiu.Length; i++)
        {
            // Hidden before the planet script is added, so no surface is built until one is shown.
            var planet = planets.CreateChild("Planet" + (i + 1).ToString(CultureInfo.InvariantCulture));
            planet.Active = false;
            planet.Add<FlowPlanet>().Number = i + 1;
            game.qiu[i] = planet;
        }

        var templates = new Node("WeaponEffects");
        // Indexed by weapon, as are game.weapon, game.xz and game.video, so one index picks a
        // weapon's effect, slot, mark and badge.
        game.prefab = new Node[FlowWeapons.Count];
        for (var i = 0; i < FlowWeapons.Count; i++)
        {
            game.prefab[i] = PrefabSource.AddTemplate(templates, FlowEffects.Weapon(i));
        }

        // An empty node that is both given to the script and added as a root below, so whatever is
        // parented to it belongs to the scene.
        game.par = new Node(EffectsName);

        var canvas = FlowSceneKit.Canvas(CanvasName);
        var hud = BuildTop(canvas, game);
        BuildWeaponBar(canvas, game);
        game.SettingPanel = BuildSettings(canvas, game);
        game.ResultPanel = BuildResult(canvas, game);
        game.Reticle = canvas.Add<PadReticle>();
        // BuildTop leaves this field unset, so it has to be filled here before the canvas joins
        // the scene.
        hud.Game = game;

        scene.AddRoot(planets);
        scene.AddRoot(templates);
        scene.AddRoot(game.par);
        scene.AddRoot(canvas);
        // Last, so that the planets, templates and panels Game refers to are already in the scene
        // when it joins.
        scene.AddRoot(gameNode);
    }

    private static PlanetHud BuildTop(Node canvas, Game game)
    {
        var xq = FlowStore.Xq;
        // Guards the catalog lookups below: with no valid planet the panel shows a fixed text and
        // MaxHp is 0.
        var known = xq >= 1 && xq <= PlanetCatalog.PlanetCount;
        var panel = UiKit.Panel(canvas, "HpPanel", UiKit.Top, new Vector2(0f, -UiSpacing.Edge), new Vector2(720f, 112f));
        var name = known
            ? string.Format(CultureInfo.InvariantCulture, "星球 {0} · 星系{1}", xq, GalaxyWord(PlanetCatalog.GalaxyOf(xq)))
            : "没有星球";
        UiKit.Label(panel.Node, "PlanetName", name, UiKit.Top, new Vector2(0f, -10f), new Vector2(680f, 40f), UiFontSize.Body);

        var track = UiKit.Place(panel.Node, "HpBar", UiKit.Bottom, new Vector2(-60f, 22f), new Vector2(520f, 28f)).Add<Image>();
        track.Sprite = UiSprites.Face(new Vector2(520f, 28f), 14f, UiPalette.Void, UiPalette.Line);
        track.TakesPointer = false;
        // The inset of 4 on each side leaves 512 by 20 of the 520 by 28 track, which is the size
        // of the sprite below.
        var fill = UiKit.Fill(track.Node, "Fill", 4f).Add<Image>();
        fill.Sprite = UiSprites.Face(new Vector2(512f, 20f), 10f, UiPalette.Alarm, UiPalette.Alarm, 0f);
        fill.Mode = ImageMode.Partial;
        fill.FillShape = FillShape.Horizontal;
        fill.TakesPointer = false;
        var hpText = UiKit.Label(panel.Node, "HpText", string.Empty, UiKit.BottomRight, new Vector2(-20f, 10f), new Vector2(150f, 48f), UiFontSize.Label, TextAlign.Right);
        hpText.Color = UiPalette.Accent;

        // The battle HUD's own round buttons: the gear, and the chevrons with the speed under them.
        var size = new Vector2(HudSprites.ButtonSize, HudSprites.ButtonSize);
        FlowSceneKit.IconButton(canvas, "SettingBtn", HudSprites.Settings, "设置", UiKit.TopLeft, new Vector2(UiSpacing.Edge, -UiSpacing.Edge), size, game.Open);
        // Picture 0 and the text for speed 1 form the starting state, and both must stand for the
        // same speed.
        var speed = FlowSceneKit.IconButton(canvas, "SpeedBtn", HudSprites.Speed(0), "加速", UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge), size, game.plusSpeed);
        var speedText = UiKit.Label(speed.Node, "SpeedText", SpeedValueText.Of(1f), UiKit.Center, new Vector2(0f, -10f), new Vector2(size.X - 8f, 40f), UiFontSize.Label);

        var hud = canvas.Add<PlanetHud>();
        hud.HpFill = fill;
        hud.HpText = hpText;
        hud.SpeedText = speedText;
        // The button's own image, handed over with the list of pictures so that the HUD can
        // exchange what the button shows.
        hud.SpeedImage = speed.Node.Get<Image>();
        hud.SpeedPictures = HudSprites.SpeedPictures();
        hud.MaxHp = known ? PlanetCatalog.HitPoints(xq) : 0;
        return hud;
    }

    private static void BuildWeaponBar(Node canvas, Game game)
    {
        var count = FlowWeapons.Count;
        // Slots, the gaps between them and a margin at both ends. Three slots, for example, would
        // take 270 + 12 = 282 plus twice UiSpacing.Small.
        var width = (count * SlotWidth) + ((count - 1) * SlotGap) + (2f * UiSpacing.Small);
        var bar = UiKit.Panel(canvas, "WeaponBar", UiKit.Bottom, new Vector2(0f, UiSpacing.Medium), new Vector2(width, SlotHeight + (2f * UiSpacing.Small)));
        game.weapon = new Node[count];
        game.xz = new Node[count];
        game.video = new Node[count];
        for (var i = 0; i < count; i++)
        {
            // The click handlers need a copy of their own: a for loop has a single i, so handlers
            // capturing it would all pass the final value, count.
            var index = i;
            // Left edge of the slot, measured from the bar's left edge: slot 0 starts at the
            // margin and slot 2 lies 192 further on.
            var x = UiSpacing.Small + (i * (SlotWidth + SlotGap));
            var slotSize = new Vector2(SlotWidth, SlotHeight);
            var button = UiKit.Button(bar.Node, "Weapon" + i.ToString(CultureInfo.InvariantCulture), string.Empty, UiKit.Left, new Vector2(x, 0f), slotSize);
            button.Clicked.Add(() => game.weaponButtonclick(index));
            var slot = button.Node;
            UiKit.Picture(slot, "Icon", FlowArt.Weapon(i), UiKit.Top, new Vector2(0f, -10f), new Vector2(68f, 68f));
            var label = UiKit.Label(slot, "Name", FlowWeapons.Names[i], UiKit.Bottom, new Vector2(0f, 6f), new Vector2(SlotWidth, 32f), UiFontSize.Min);
            label.Color = UiPalette.TextDim;

            var mark = UiKit.Fill(slot, "Selected");
            var ring = mark.Add<Image>();
            ring.Sprite = UiSprites.Face(slotSize, UiSpacing.SmallRadius, UiPalette.Accent.WithAlpha(0.18f), UiPalette.Accent, 4f);
            // The mark spans the whole slot, so it must let taps through to the weapon's button.
            ring.TakesPointer = false;
            mark.Active = false;
            game.xz[i] = mark;

            // Set 6 beyond the slot's top right corner, so the badge overhangs the slot instead of
            // hiding more of the icon.
            var video = UiKit.Place(slot, "Video", UiKit.TopRight, new Vector2(6f, 6f), new Vector2(40f, 40f));
            var badge = video.Add<Image>();
            badge.Sprite = FlowArt.VideoBadge(40);
            // The badge is a button in its own right, with a handler separate from the slot's.
            var videoButton = video.Add<Button>();
            videoButton.TintedVisual = badge;
            UiKit.Tints(videoButton);
            // videoclick takes the weapon index as text, unlike weaponButtonclick, which takes the
            // number.
            videoButton.Clicked.Add(() => game.videoclick(index.ToString(CultureInfo.InvariantCulture)));
            game.video[i] = video;
            game.weapon[i] = slot;
        }
    }

    private static Node BuildSettings(Node canvas, Game game)
    {
        var size = new Vector2(640f, 600f);
        var panel = UiKit.Panel(canvas, "SettingPanel", UiKit.Center, Vector2.Zero, size, raised: true);
        var node = panel.Node;
        UiKit.Label(node, "Title", "暂停", UiKit.Top, new Vector2(0f, -UiSpacing.Large), new Vector2(560f, 60f), UiFontSize.Title);
        var buttonSize = new Vector2(420f, 88f);
        FlowSceneKit.Button(node, "ContinueBtn", "继续", UiKit.Top, new Vector2(0f, -140f), buttonSize, game.Close, UiButtonKind.Primary);
        FlowSceneKit.Button(node, "RestartBtn", "重新开始", UiKit.Top, new Vector2(0f, -244f), buttonSize, game.Refreshxq);
        FlowSceneKit.Button(node, "MenuBtn", "返回菜单", UiKit.Top, new Vector2(0f, -348f), buttonSize, game.Return);
        // The label names the present state and the tap leads to the other one: the button reading
        // "off" calls soundOpen, and the one reading "on" calls soundClose. Both lie in the same
        // place, so one has to be hidden for the other to be seen and tapped.
        var musicOff = FlowSceneKit.Button(node, "MusicOffBtn", "音乐：关", UiKit.Top, new Vector2(0f, -452f), buttonSize, game.soundOpen);
        var musicOn = FlowSceneKit.Button(node, "MusicOnBtn", "音乐：开", UiKit.Top, new Vector2(0f, -452f), buttonSize, game.soundClose);
        // The order matters to users of the array: index 0 is the "off" button, index 1 the "on"
        // button.
        game.MusicBtn = [musicOff.Node, musicOn.Node];
        // Closed means both inactive and scaled to zero, so opening the panel takes two steps:
        // activating it alone would still show nothing.
        node.Transform.LocalScale = Vector3.Zero;
        node.Active = false;
        return node;
    }

    /// <summary>
    /// Made along with the scene, before the planet is destroyed, so its texts and pictures already
    /// assume a win over the planet in FlowStore.Xq.
    /// </summary>
    private static Node BuildResult(Node canvas, Game game)
    {
        var size = new Vector2(760f, 520f);
        var panel = UiKit.Panel(canvas, "ResultPanel", UiKit.Center, Vector2.Zero, size, raised: true);
        var node = panel.Node;
        var title = UiKit.Label(node, "Title", "星球已摧毁！", UiKit.Top, new Vector2(0f, -UiSpacing.Large), new Vector2(680f, 72f), UiFontSize.Display);
        title.Color = UiPalette.Accent;
        var xq = FlowStore.Xq;
        // The last planet has no successor, so its line speaks of all galaxies being finished
        // instead of a planet being unlocked.
        var line = xq == PlanetCatalog.PlanetCount ? "三个星系的星球全部摧毁" : "下一颗星球已解锁";
        UiKit.Label(node, "Subtitle", line, UiKit.Top, new Vector2(0f, -140f), new Vector2(680f, 48f), UiFontSize.Body).Color = UiPalette.TextDim;
        if (xq >= 1 && xq <= PlanetCatalog.PlanetCount)
        {
            // The planet just destroyed, dimmed, and the next one, bright, if there is one.
            var done = UiKit.Picture(node, "Destroyed", FlowArt.PlanetDisc(xq), UiKit.Center, new Vector2(xq < PlanetCatalog.PlanetCount ? -90f : 0f, 10f), new Vector2(128f, 128f));
            done.Color = new Color(0.45f, 0.4f, 0.4f, 0.8f);
            // Keeps xq + 1 within the catalog, so no disc is requested for a planet past the last.
            if (xq < PlanetCatalog.PlanetCount)
            {
                UiKit.Picture(node, "Arrow", FlowArt.Arrow(true, 64), UiKit.Center, new Vector2(0f, 10f), new Vector2(56f, 56f));
                UiKit.Picture(node, "Unlocked", FlowArt.PlanetDisc(xq + 1), UiKit.Center, new Vector2(90f, 10f), new Vector2(128f, 128f));
            }
        }

        var buttonSize = new Vector2(200f, 96f);
        // The three buttons are 200 wide and 224 apart, which leaves gaps of 24 and centres the
        // row on the "next" button.
        FlowSceneKit.Button(node, "ReplayBtn", "重玩", UiKit.Bottom, new Vector2(-224f, UiSpacing.Large), buttonSize, game.replay);
        FlowSceneKit.Button(node, "NextBtn", "下一颗", UiKit.Bottom, new Vector2(0f, UiSpacing.Large), buttonSize, game.next, UiButtonKind.Primary);
        FlowSceneKit.Button(node, "ReturnBtn", "返回", UiKit.Bottom, new Vector2(224f, UiSpacing.Large), buttonSize, game.Return);
        FlowSceneKit.Button(node, "CloseBtn", "×", UiKit.TopRight, new Vector2(-UiSpacing.Small, -UiSpacing.Small), new Vector2(UiSpacing.MinTapSize, UiSpacing.MinTapSize), game.ResultClose, UiButtonKind.Bare, UiFontSize.Title);
        // Starts closed in the same way as the settings panel, so showing it needs both a scale
        // and activation.
        node.Transform.LocalScale = Vector3.Zero;
        node.Active = false;
        return node;
    }

    /// <summary>一, 二 or 三.</summary>
    public static string GalaxyWord(int galaxy) => galaxy switch
    {
        1 => "一",
        2 => "二",
        _ => "三",
    };
}
