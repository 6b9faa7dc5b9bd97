/*
 * Builds the node tree of the battle HUD in code and hands each part the form works with to the
 * GameForm on the root, through that form's public fields. Create wraps Build in a prefab. Build
 * waits for the pictures painted ahead, adds the form and its input scripts, runs one builder per
 * screen region, then adds the weapon and buff templates. Pictures lists the painted faces for
 * that earlier job, so it and the builders share the same size fields and face methods: change a
 * size or a face there, not at one place of use. Offsets have y up, so anything hung from a top
 * anchor goes down by a negative y.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// The battle HUD's look: hit points top left (with the boss marker), the timer top centre (the
/// boss warning under it), speed and settings top right, the planet panel on the left during the
/// intro, the buffs held above the weapon bar at the bottom, and under everything the drag area
/// "Move" that orbits the camera.
/// </summary>
public static class GameFormLayout
{
    public const string AssetName = "GameForm";
    public const string KuangClip = "KuangIn";
    public const string WarringClip = "Warring";

    public const float SlotSize = 88f;
    public const float SlotSpacing = 8f;
    public const float BuffSize = 64f;

    /// <summary>Room right of a buff icon for what it does and how long it lasts.</summary>
    public const float BuffTextWidth = 170f;
    /// <summary>
    /// Shrinks the 56 by 56 badge of a weapon slot to 44.8 on each side.
    /// </summary>
    public const float BadgeScale = 0.8f;

    /// <summary>The tag on a weapon button whose attribute counters the planet.</summary>
    public const string CounterWord = "克制";

    /// <summary>The job that paints the HUD's own pictures ahead of its first opening.</summary>
    public const string PicturesKey = "Art/Faces/" + AssetName;

    /// <summary>
    /// Shared by the hit points and timer panels, so the two stand level. The boss marker is
    /// centred against it and the warning is hung below it.
    /// </summary>
    private const float TopBarHeight = 112f;
    /// <summary>
    /// The row of buffs is placed above the weapon bar by this height, so a taller bar pushes the
    /// buffs up with it.
    /// </summary>
    private const float WeaponBarHeight = 120f;
    private static readonly Vector2 CounterTagSize = new(64f, 32f);
    private static readonly Vector2 CdBackingSize = new(68f, 40f);
    private static readonly Vector2 SlotFace = new(SlotSize, SlotSize);
    private static readonly Vector2 HitPointsSize = new(300f, TopBarHeight);
    private static readonly Vector2 BossSize = new(170f, 56f);
    private static readonly Vector2 TimerSize = new(240f, TopBarHeight);
    private static readonly Vector2 WarningSize = new(560f, 84f);
    private static readonly Vector2 PlanetPanelSize = new(520f, 392f);
    /// <summary>
    /// Width of all slots, the gaps between them and the padding at both ends: ten slots, for
    /// example, would take 880 + 72 = 952 plus twice UiSpacing.Small. The gap and the padding must
    /// stay the ones BuildWeapons gives its list, or a full row no longer fits the bar.
    /// </summary>
    private static readonly Vector2 WeaponBarSize = new((WeaponTemplate.Count * SlotSize) + ((WeaponTemplate.Count - 1) * SlotSpacing) + (2f * UiSpacing.Small), WeaponBarHeight);

    public static Prefab Create() => new(AssetName, Build);

    /// <summary>
    /// Every picture of the style kit the HUD's layout paints (its faces, glyphs and the speed and
    /// settings pictures), so the menu can paint them ahead of the first battle.
    /// </summary>
    public static List<UiPicture> Pictures()
    {
        // Each entry has to describe the same picture a builder asks for later, with equal size,
        // radius and colours. That is why the panel sizes are fields and the faces are methods,
        // used on both sides. A new painted face in a builder belongs in this list too, or it is
        // not painted ahead.
        var pictures = new List<UiPicture>
        {
            UiKit.PanelPicture(HitPointsSize),
            BossFace(),
            UiKit.PanelPicture(TimerSize),
            WarningFace(),
            HudSprites.SettingsPicture,
            UiKit.PanelPicture(PlanetPanelSize),
            UiKit.PanelPicture(WeaponBarSize),
            SlotFrameFace(),
            SelectFace(),
            MarkerPicture(),
            CounterTagFace(),
            CdBackingFace(),
        };
        // One picture for each index that HudSprites.SpeedPictures gives the speed button, 0 to 3.
        for (var i = 0; i < 4; i++)
        {
            pictures.Add(HudSprites.SpeedPicture(i));
        }

        // The lock is painted for the full slot, the size BuildWeaponSlot passes to UiKit.Lock.
        pictures.AddRange(UiKit.LockPictures(SlotFace));
        return pictures;
    }

    private static Node Build()
    {
        // Pictures painted ahead and still painting are waited for; not started, painted here.
        PaintAhead.Finish(PicturesKey);
        var root = new Node(AssetName);
        root.Add<Canvas>();
        // The form goes on before the two input scripts, because both fetch GameForm from this
        // same node when they attach. If they found none, they would rest in every frame.
        var form = root.Add<GameForm>();
        root.Add<GameFormKeys>();
        root.Add<GameFormPad>();

        // Created before the other children so that it lies beneath them: panels and buttons come
        // over it, and the rest of the screen is left for dragging. It is fully transparent but
        // still takes the pointer.
        var move = UiKit.Backdrop(root, "Move", Color.Clear, takesPointer: true);
        move.Node.Add<PointerHooks>();

        BuildHitPoints(root, form);
        BuildTimer(root, form);
        BuildButtons(root, form);
        BuildPlanetPanel(root, form);
        BuildWeapons(root, form);
        BuildBuffs(root, form);

        // The parent is inactive, so the two templates under it do not show on the HUD themselves.
        var templates = root.CreateChild("Templates");
        templates.Active = false;
        form.Weapon = PrefabSource.AddTemplate(templates, new Prefab("Weapon", BuildWeaponSlot));
        form.Buff_1 = PrefabSource.AddTemplate(templates, new Prefab("Buff_1", BuildBuffIcon));

        form.Icons = HudSprites.Weapons();
        form.Level = HudSprites.LevelBadges();
        form.Buff = HudSprites.Buffs();
        return root;
    }

    private static void BuildHitPoints(Node root, GameForm form)
    {
        var size = HitPointsSize;
        var panel = UiKit.Panel(root, "HpPanel", UiKit.TopLeft, new Vector2(UiSpacing.Edge, -UiSpacing.Edge), size).Node;
        Caption(panel, "星球耐久");
        form.Progress = UiKit.Label(panel, "Progress", "100%", UiKit.Bottom, new Vector2(0f, UiSpacing.Tight), new Vector2(size.X, 64f), UiFontSize.Title);
        form.Progress.Color = UiPalette.Accent;

        // Stands right of the hit points panel and is centred on its height: (112 - 56) / 2 = 28
        // below the panel's top edge. It starts hidden.
        var boss = UiKit.Place(root, "Boos", UiKit.TopLeft, new Vector2(UiSpacing.Edge + size.X + UiSpacing.Small, -UiSpacing.Edge - ((TopBarHeight - BossSize.Y) * 0.5f)), BossSize);
        form.Boos = boss.Add<Image>();
        form.Boos.Sprite = UiSprites.Get(BossFace());
        form.Boos.TakesPointer = false;
        UiKit.Label(boss, "Text", "首领关卡", UiFontSize.Body).Color = UiPalette.Text;
        boss.Active = false;
    }

    private static void BuildTimer(Node root, GameForm form)
    {
        var size = TimerSize;
        var panel = UiKit.Panel(root, "TimePanel", UiKit.Top, new Vector2(0f, -UiSpacing.Edge), size).Node;
        Caption(panel, "剩余时间");
        form.TimeText = UiKit.Label(panel, "TimeText", GameForm.InfiniteTime, UiKit.Bottom, new Vector2(0f, 4f), new Vector2(size.X, 72f), UiFontSize.Display - 8);

        // Hangs below the timer: the screen edge, the height of the top bar and one medium gap are
        // added up as a downward offset.
        var warning = UiKit.Place(root, "Warring", UiKit.Top, new Vector2(0f, -UiSpacing.Edge - TopBarHeight - UiSpacing.Medium), WarningSize);
        form.Warring = warning.Add<Image>();
        form.Warring.Sprite = UiSprites.Get(WarningFace());
        form.Warring.TakesPointer = false;
        UiKit.Label(warning, "Text", "警告：首领星球来袭", UiFontSize.Title - 6);
        var animation = warning.Add<Animation>();
        // The node is left inactive below, so setting it active is all it takes to show the
        // warning and start its clip.
        animation.PlayWhenActivated = true;
        // The warning pops from 0.6 to 1.08 in 0.2 seconds, settles at 0.35 and then swells twice
        // to 1.04, at 0.8 and 1.7. At 2.4 seconds it is back at full size and the end event fires,
        // under the name WarringAnim defines; that script is added to the same node.
        animation.AddClip(new AnimationClip(WarringClip)
            .Scale(string.Empty,
                new Keyframe<Vector3>(0f, new Vector3(0.6f)),
                new Keyframe<Vector3>(0.2f, new Vector3(1.08f)),
                new Keyframe<Vector3>(0.35f, Vector3.One),
                new Keyframe<Vector3>(0.8f, new Vector3(1.04f)),
                new Keyframe<Vector3>(1.25f, Vector3.One),
                new Keyframe<Vector3>(1.7f, new Vector3(1.04f)),
                new Keyframe<Vector3>(2.4f, Vector3.One))
            .AddEndEvent(WarringAnim.EndEventName));
        warning.Add<WarringAnim>();
        warning.Active = false;
    }

    private static void BuildButtons(Node root, GameForm form)
    {
        var size = new Vector2(HudSprites.ButtonSize, HudSprites.ButtonSize);
        var setting = UiKit.IconButton(root, "SettingBtn", HudSprites.Settings, UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge), size);
        // The Escape key and the controller's Start invoke this button's Clicked as well, so what
        // is added here serves them too.
        setting.Clicked.Add(form.Setting);
        form.SettingBtn = setting;
        ButtonCaption(setting.Node, "设置");

        // Placed one button width and a medium gap to the left of the settings button. It starts
        // with picture 0 and the text for speed 1, which belong together; a different starting
        // speed needs both changed.
        var speed = UiKit.IconButton(root, "Speed_btn", HudSprites.Speed(0), UiKit.TopRight, new Vector2(-UiSpacing.Edge - size.X - UiSpacing.Medium, -UiSpacing.Edge), size);
        speed.Clicked.Add(form.Speed);
        form.Speed_btn = speed.Node;
        // The order of the array is the order of the speeds, 1, 1.4, 1.8 and 2.2, with one chevron
        // more each time.
        form.SpeedImage = HudSprites.SpeedPictures();
        // Shifted 10 below the middle, because the chevrons are painted in the upper part of the
        // face.
        form.SpeedText = UiKit.Label(speed.Node, "SpeedText", SpeedValueText.Of(1f), UiKit.Center, new Vector2(0f, -10f), new Vector2(size.X - 8f, 40f), UiFontSize.Label);
        ButtonCaption(speed.Node, "速度");
    }

    private static void BuildPlanetPanel(Node root, GameForm form)
    {
        var size = PlanetPanelSize;
        var position = new Vector2(UiSpacing.Edge, 40f);
        var kuang = UiKit.Panel(root, "Kuang", UiKit.Left, position, size).Node;
        // Gives the whole panel a single alpha for the intro clip to fade. It lets the pointer
        // through, so a drag that starts over the panel still reaches the drag area.
        var group = kuang.Add<CanvasGroup>();
        group.BlocksPointer = false;

        form.KuangNameText = UiKit.Label(kuang, "KuangNameText", string.Empty, UiKit.Top, new Vector2(0f, -UiSpacing.Medium), new Vector2(size.X - (2f * UiSpacing.Medium), 56f), UiFontSize.Title);
        form.KuangNameText.Color = UiPalette.Accent;
        // The first row begins under the 56 high name. Rows are 44 high and 52 apart, which leaves
        // 8 between them; the fifth starts 208 further down. Another row needs 52 more, so the
        // panel's height has to grow with it or the row runs towards the message line at the
        // bottom.
        var lineY = -UiSpacing.Medium - 56f - UiSpacing.Small;
        form.KuangTypeText = Row(kuang, "Type", "类型", lineY, size.X);
        form.KuangEnvironmenteText = Row(kuang, "Environment", "环境", lineY - 52f, size.X);
        form.KuangSizeText = Row(kuang, "Size", "体积", lineY - 104f, size.X);
        form.KuangLevelText = Row(kuang, "Level", "难度", lineY - 156f, size.X);
        form.KuangCounterText = Row(kuang, "Counter", "弱点", lineY - 208f, size.X);
        form.KuangCounterText.Color = UiPalette.Counter;
        form.KuangMessageText = UiKit.Label(kuang, "KuangMessageText", string.Empty, UiKit.Bottom, new Vector2(0f, UiSpacing.Small), new Vector2(size.X - (2f * UiSpacing.Medium), 44f), UiFontSize.Body, TextAlign.Left);
        form.KuangMessageText.Color = UiPalette.TextDim;

        var animation = kuang.Add<Animation>();
        // Slides the panel in from 80 to the left while it fades from clear to opaque, both within
        // 0.35 seconds. The last position key is the panel's own resting place, so moving the
        // panel through the position variable moves the clip too. The alpha setter relies on the
        // CanvasGroup added above and would fail without it.
        animation.AddClip(new AnimationClip(KuangClip)
            .Position(string.Empty,
                new Keyframe<Vector3>(0f, new Vector3(position.X - 80f, position.Y, 0f)),
                new Keyframe<Vector3>(0.35f, new Vector3(position.X, position.Y, 0f)))
            .Float(string.Empty, static (node, a) => node.Get<CanvasGroup>()!.Alpha = a,
                new Keyframe<float>(0f, 0f),
                new Keyframe<float>(0.35f, 1f)));
        form.Kuang = kuang;
    }

    /// <summary>
    /// Puts a dim caption and its value on one line and returns only the value, for the form to
    /// fill in.
    /// </summary>
    private static Text Row(Node panel, string name, string label, float y, float width)
    {
        var inner = width - (2f * UiSpacing.Medium);
        var title = UiKit.Label(panel, name + "Label", label, UiKit.Top, new Vector2(0f, y), new Vector2(inner, 44f), UiFontSize.Body, TextAlign.Left);
        title.Color = UiPalette.TextDim;
        // Both texts are centred in the panel. The value is 100 narrower and shifted right by 50,
        // so its left edge starts 100 after the caption's while their right edges meet: with an
        // inner width of 480, the caption spans -240 to 240 and the value -140 to 240.
        var value = UiKit.Label(panel, "Kuang" + name + "Text", string.Empty, UiKit.Top, new Vector2(50f, y), new Vector2(inner - 100f, 44f), UiFontSize.Label, TextAlign.Left);
        return value;
    }

    private static void BuildWeapons(Node root, GameForm form)
    {
        var bar = UiKit.Panel(root, "WeaponBar", UiKit.Bottom, new Vector2(0f, UiSpacing.Small), WeaponBarSize).Node;
        var content = UiKit.Fill(bar, "SkillContent", UiSpacing.Small);
        // The list starts empty and lays out whatever slots are put under it. They are centred, so
        // a short row sits in the middle of the bar.
        var list = content.Add<ListLayout>();
        list.Vertical = false;
        list.Spacing = SlotSpacing;
        list.Alignment = TextAlign.Center;
        form.SkillContent = content;
    }

    /// <summary>
    /// The gap between two icons holds the text of the left one: a tight space before it, the
    /// text's width, then a medium space before the next icon.
    /// </summary>
    private const float BuffSpacing = UiSpacing.Tight + BuffTextWidth + UiSpacing.Medium;

    private static void BuildBuffs(Node root, GameForm form)
    {
        // Sits one small gap above the weapon bar, which itself stands one small gap above the
        // screen's bottom. The width is for six icons and the five gaps between them; the text of
        // a sixth buff runs on past the right end.
        var content = UiKit.Place(root, "BuffContent", UiKit.BottomLeft,
            new Vector2(UiSpacing.Edge, UiSpacing.Small + WeaponBarHeight + UiSpacing.Small), new Vector2((6f * BuffSize) + (5f * BuffSpacing), BuffSize));
        var list = content.Add<ListLayout>();
        list.Vertical = false;
        list.Spacing = BuffSpacing;
        form.BuffContent = content;
    }

    /// <summary>One weapon button: frame, picture (the button), cooldown, selection, level badge and lock.</summary>
    private static Node BuildWeaponSlot()
    {
        // Children added later lie over earlier ones, so the order below is the stacking: frame,
        // picture, cooldown, selection, badge, lock and counter tag.
        var size = SlotFace;
        var slot = new Node("Weapon");
        UiRect.Of(slot).ExtraSize = size;
        var slotFrame = UiKit.Fill(slot, "Frame").Add<Image>();
        slotFrame.Sprite = UiSprites.Get(SlotFrameFace());
        slotFrame.TakesPointer = false;

        // The picture is left empty here, since one template serves all weapons. At 88 - 12 = 76
        // it leaves 6 of the frame visible on each side.
        var iconButton = UiKit.IconButton(slot, "Icon", null, UiKit.Center, Vector2.Zero, size - new Vector2(12f, 12f));
        iconButton.Node.Get<Image>()!.KeepAspect = true;

        // Has the size and the kept aspect of the picture below, so the shade covers just that
        // picture. It takes no pointer, as otherwise it would catch the clicks meant for the
        // button under it.
        var cd = UiKit.Place(slot, "CD", UiKit.Center, Vector2.Zero, size - new Vector2(12f, 12f));
        var cdImage = cd.Add<Image>();
        cdImage.Mode = ImageMode.Partial;
        cdImage.FillShape = FillShape.Radial;
        cdImage.FillStart = 2;
        cdImage.FillsClockwise = false;
        cdImage.KeepAspect = true;
        // Dark enough to tell a cooling weapon at a glance, light enough to still show which it is.
        cdImage.Color = UiPalette.Shade.WithAlpha(0.5f);
        cdImage.TakesPointer = false;
        // The seconds sit on a dark pill of their own, so they read over the brightest picture.
        var backing = UiKit.Place(cd, "CdBacking", UiKit.Center, Vector2.Zero, CdBackingSize).Add<Image>();
        backing.Sprite = UiSprites.Get(CdBackingFace());
        backing.TakesPointer = false;
        var cdText = UiKit.Label(cd, "CdText", "0.0", UiKit.Center, Vector2.Zero, CdBackingSize, UiFontSize.Label);
        cdText.Color = UiPalette.Text;

        // The frame of the selected weapon is thick and carries a pointer above the slot, so the
        // selection reads without its colour.
        var select = UiKit.Fill(slot, "Select");
        var frame = select.Add<Image>();
        frame.Sprite = UiSprites.Get(SelectFace());
        frame.TakesPointer = false;
        // The marker is 18 high and its top is 22 above the slot's, so it hovers with 4 to spare.
        var marker = UiKit.Picture(select, "Marker", UiSprites.Get(MarkerPicture()), UiKit.Top, new Vector2(0f, 22f), new Vector2(28f, 18f));
        marker.Color = UiPalette.Accent;

        // The badge shows at its native size, scaled down to sit on the slot's corner.
        var level = UiKit.Place(slot, "Level", UiKit.TopRight, new Vector2(8f, 8f), new Vector2(56f, 56f));
        level.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1f);
        level.Add<Image>().TakesPointer = false;

        UiKit.Lock(slot, "Suo", size);

        // Over the lock too: a locked weapon that would counter the planet is worth unlocking.
        var counter = UiKit.Place(slot, "Counter", UiKit.Bottom, new Vector2(0f, -10f), CounterTagSize);
        var tag = counter.Add<Image>();
        tag.Sprite = UiSprites.Get(CounterTagFace());
        tag.TakesPointer = false;
        UiKit.Label(counter, "Text", CounterWord, UiFontSize.Caption).Color = UiPalette.OnAccent;
        counter.Active = false;
        return slot;
    }

    /// <summary>One buff: its icon, and to its right what it does and for how long.</summary>
    private static Node BuildBuffIcon()
    {
        var node = new Node("Buff_1");
        // Only the icon counts as the node's size in the list. The text beside it lies outside and
        // uses the room BuffSpacing keeps free.
        UiRect.Of(node).ExtraSize = new Vector2(BuffSize, BuffSize);
        var image = node.Add<Image>();
        image.KeepAspect = true;
        image.TakesPointer = false;

        var effect = node.CreateChild("Effect");
        // Anchored to the icon's right edge by its own left edge, so the text grows away from the
        // icon.
        UiRect.Of(effect).Set(UiKit.Right, UiKit.Right, UiKit.Left, new Vector2(UiSpacing.Tight, 0f), new Vector2(BuffTextWidth, BuffSize));
        UiKit.Style(effect.Add<Text>(), string.Empty, UiFontSize.Body, UiPalette.Text, TextAlign.Left);
        return node;
    }

    private static void Caption(Node panel, string text)
    {
        var caption = UiKit.Label(panel, "Caption", text, UiKit.Top, new Vector2(0f, -UiSpacing.Tight), new Vector2(240f, 30f), UiFontSize.Caption);
        caption.Color = UiPalette.TextDim;
    }

    private static void ButtonCaption(Node button, string text)
    {
        // Lies wholly under the button: 30 high and let down by 34, it leaves 4 between the two.
        var caption = UiKit.Label(button, "Caption", text, UiKit.Bottom, new Vector2(0f, -34f), new Vector2(120f, 30f), UiFontSize.Caption);
        caption.Color = UiPalette.TextDim;
    }

    /// <summary>
    /// A radius of half the height rounds the ends into a pill, here 28 of 56. The cooldown backing
    /// and the counter tag do the same from their own heights.
    /// </summary>
    private static UiPicture BossFace() => UiSprites.FacePicture(BossSize, BossSize.Y * 0.5f, UiPalette.Alarm, UiPalette.Alarm);

    private static UiPicture WarningFace() => UiSprites.FacePicture(WarningSize, UiSpacing.SmallRadius, UiPalette.Alarm.WithAlpha(0.92f), UiPalette.Text);

    private static UiPicture SlotFrameFace() => UiSprites.FacePicture(SlotFace, UiSpacing.SmallRadius, UiPalette.PanelRaised, UiPalette.Line);

    /// <summary>
    /// The fill is clear because this face lies over the weapon's picture, which must stay visible
    /// while selected.
    /// </summary>
    private static UiPicture SelectFace() => UiSprites.FacePicture(SlotFace, UiSpacing.SmallRadius, Color.Clear, UiPalette.Accent, 5f);

    private static UiPicture CdBackingFace() => UiSprites.FacePicture(CdBackingSize, CdBackingSize.Y * 0.5f, UiPalette.Void.WithAlpha(0.88f), UiPalette.Line, 1.5f);

    private static UiPicture CounterTagFace() => UiSprites.FacePicture(CounterTagSize, CounterTagSize.Y * 0.5f, UiPalette.Counter, UiPalette.OnAccent);

    private static UiPicture MarkerPicture() => new("hud-marker", () =>
    {
        // Painted in white so that the image's colour tints it. The paint area has y down, so the
        // corner at (14, 16) is the lower tip and the triangle points at the slot beneath. Its 28
        // by 18 pixels match the size it is placed at.
        var texture = UiShapes.Paint(28, 18, "hud-marker", p =>
            Color.White.WithAlpha(UiShapes.Coverage(UiShapes.Triangle(p, new Vector2(2f, 2f), new Vector2(26f, 2f), new Vector2(14f, 16f)))));
        return Sprite.Create(texture, "marker");
    });
}
