using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;
using Planetbreak.Standalone.Effects;

namespace Planetbreak.Standalone.Scenes;

/// <summary>
/// What the flow's scenes are made of: a camera under a star sky, a screen canvas in the game's
/// style, the click source of a scene script, the input-blocking mask, the touch puff and the
/// banner that tells of a store notice.
/// Trees are built detached and added to the scene whole, so no script wakes half made.
/// </summary>
internal static class FlowSceneKit
{
    public const string ClickSound = "ui_click";

    /// <summary>The light of the flow's scenes: from the upper left and well to the side, so craters cast their shade.</summary>
    public static readonly Vector3 LightAngles = new(24f, -74f, 0f);

    public static Node AddCamera(Scene scene, int galaxy)
    {
        var camera = SceneBuilder.AddCamera(scene);
        var light = scene.CreateRoot("Sun");
        light.Transform.LocalEulerAngles = LightAngles;
        light.Add<Light>().Intensity = 1.15f;
        SceneLighting.Of(scene.World).Skybox = FlowArt.Sky(galaxy);
        return camera;
    }

    /// <summary>A detached root with a screen canvas spanning the window.</summary>
    public static Node Canvas(string name, int sortingOrder = 0)
    {
        var root = new Node(name);
        UiRect.Of(root).Stretch();
        root.Add<Canvas>().SortingOrder = sortingOrder;
        root.Add<PointerReceiver>();
        return root;
    }

    /// <summary>
    /// The banner that tells of a store notice, on a canvas of its own above the scene's, low in
    /// the picture where no scene puts its buttons; hidden until a notice comes.
    /// </summary>
    public static void AddStoreNotice(Scene scene)
    {
        var canvas = Canvas(FlowNotice.CanvasName, sortingOrder: 10);
        var banner = UiKit.Panel(canvas, FlowNotice.BannerName, UiKit.Bottom, new Vector2(0f, 200f), new Vector2(1100f, 88f), raised: true);
        var message = UiKit.Label(banner.Node, "Text", string.Empty, UiFontSize.Body);
        banner.Node.Active = false;
        var notice = canvas.Add<FlowNotice>();
        notice.Banner = banner.Node;
        notice.Message = message;
        scene.AddRoot(canvas);
    }

    /// <summary>The audio source of a scene script: its buttons' click.</summary>
    public static AudioSource ClickSource(Node node)
    {
        var source = node.Add<AudioSource>();
        source.Clip = new AudioClip(AssetUtility.GetUISoundAsset(ClickSound));
        return source;
    }

    /// <summary>A source switched off in the layout that plays once switched on (the delayed sounds).</summary>
    public static AudioSource HeldSource(Node node, string soundName)
    {
        var source = node.Add<AudioSource>();
        source.Clip = new AudioClip(AssetUtility.GetSoundAsset(soundName));
        source.PlayWhenActivated = true;
        source.Enabled = false;
        return source;
    }

    /// <summary>A hidden shade over everything that takes every tap while a scene change is under way.</summary>
    public static Node Mask(Node canvas, string name = "Mask")
    {
        var image = UiKit.Backdrop(canvas, name, UiPalette.Void.WithAlpha(0.35f), takesPointer: true);
        image.Node.Active = false;
        return image.Node;
    }

    /// <summary>A button in the game's style bound to <paramref name="onClick"/>.</summary>
    public static Button Button(Node parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, UiButtonKind kind = UiButtonKind.Secondary, int fontSize = UiFontSize.Label)
    {
        var button = UiKit.Button(parent, name, label, anchor, position, size, kind, fontSize);
        button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>A round picture button of the battle HUD's kind, with its word under it, bound to <paramref name="onClick"/>.</summary>
    public static Button IconButton(Node parent, string name, Sprite picture, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiKit.IconButton(parent, name, picture, anchor, position, size);
        button.Clicked.Add(onClick);
        UiKit.Label(button.Node, "Caption", caption, UiKit.Bottom, new Vector2(0f, -34f), new Vector2(120f, 30f), UiFontSize.Caption).Color = UiPalette.TextDim;
        return button;
    }

    /// <summary>The template of the touch puff, inactive under a holder root of its own; returns the template.</summary>
    public static Node AddTouchPuff(Scene scene)
    {
        var holder = new Node("TouchEffects");
        var template = PrefabSource.AddTemplate(holder, FlowEffects.TouchPuff);
        scene.AddRoot(holder);
        return template;
    }

    /// <summary>A title over a thin accent rule, at the top of a screen.</summary>
    public static Text Heading(Node canvas, string value, string? subtitle = null)
    {
        var title = UiKit.Label(canvas, "Heading", value, UiKit.Top, new Vector2(0f, -56f), new Vector2(1200f, 72f), UiFontSize.Title);
        var rule = UiKit.Place(canvas, "HeadingRule", UiKit.Top, new Vector2(0f, -136f), new Vector2(220f, 4f)).Add<Image>();
        rule.Color = UiPalette.Accent;
        rule.TakesPointer = false;
        if (subtitle != null)
        {
            var sub = UiKit.Label(canvas, "Subheading", subtitle, UiKit.Top, new Vector2(0f, -152f), new Vector2(1200f, 44f), UiFontSize.Body);
            sub.Color = UiPalette.TextDim;
        }

        return title;
    }
}
