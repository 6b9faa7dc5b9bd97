using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Audio;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;

namespace Planetbreak.Standalone.Scenes;

/// <summary>
/// Scene 1, the flow's start menu: the title, the start button and the way back to the game's main
/// menu, the music switch, a hint that appears after a while, the flow's music and the touch puff.
/// </summary>
public static class StartMenuSceneBuilder
{
    public const string AssetName = "StandaloneStartMenu";
    public const string CanvasName = "StartMenuUI";
    public const string MenuName = "Menu";
    public const string MusicName = "FlowMusic";
    public const string MusicClip = "menu_theme";

    /// <summary>The planet whose look the start menu shows behind its title.</summary>
    public const int DecoPlanet = 4;

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        FlowSceneKit.AddCamera(scene, 1);
        FlowSceneKit.AddStoreNotice(scene);
        var puff = FlowSceneKit.AddTouchPuff(scene);

        // A large planet low on the right, half out of the picture, behind the menu.
        var planet = FlowArt.BuildPlanet(DecoPlanet);
        planet.Name = "DecoPlanet";
        planet.Transform.LocalPosition = new Vector3(-5.6f, -3.4f, 2f);
        planet.Transform.LocalScale = new Vector3(2.2f);
        scene.AddRoot(planet);

        var menuNode = new Node(MenuName);
        FlowSceneKit.ClickSource(menuNode);
        var menu = menuNode.Add<Menu>();
        menu.effectGo = puff;
        var chime = menuNode.CreateChild("Chime");
        FlowSceneKit.HeldSource(chime, "tip");
        chime.Add<Sound>();

        var canvas = FlowSceneKit.Canvas(CanvasName);
        // The main menu's logo, so both ways into the game open under the same name.
        var title = UiKit.Place(canvas, "Title", UiKit.Center, new Vector2(0f, 250f), new Vector2(1200f, 320f));
        MenuLogo.Build(title, "星球粉碎者", UiKit.Top, Vector2.Zero, 120);
        var subtitle = UiKit.Label(title, "Subtitle", "星系远征 · 三个星系，三十颗星球", UiKit.Bottom, Vector2.Zero, new Vector2(1200f, 56f), UiFontSize.Label);
        subtitle.Color = UiPalette.Accent;
        menu.title = title;

        var select = UiKit.Place(canvas, "Select", UiKit.Center, new Vector2(0f, -150f), new Vector2(520f, 260f));
        FlowSceneKit.Button(select, "StartBtn", "开始", UiKit.Top, Vector2.Zero, new Vector2(440f, 112f), menu.Select, UiButtonKind.Primary, UiFontSize.Title);
        FlowSceneKit.Button(select, "BackBtn", "返回主菜单", UiKit.Bottom, Vector2.Zero, new Vector2(440f, 96f), menu.MainMenu);
        menu.select = select;

        var musicOff = FlowSceneKit.Button(canvas, "MusicOffBtn", "音乐：关", UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge), new Vector2(220f, 88f), menu.MusicOpen);
        var musicOn = FlowSceneKit.Button(canvas, "MusicOnBtn", "音乐：开", UiKit.TopRight, new Vector2(-UiSpacing.Edge, -UiSpacing.Edge), new Vector2(220f, 88f), menu.MusicClose);
        menu.Music = [musicOff.Node, musicOn.Node];

        // The hint: the holder carries the timer, the banner shows 2 s in and both go at 10 s.
        var hint = UiKit.Place(canvas, "Hint", UiKit.Bottom, new Vector2(0f, 96f), new Vector2(900f, 72f));
        var banner = UiKit.Panel(hint, "Banner", UiKit.Center, Vector2.Zero, new Vector2(900f, 72f));
        UiKit.Label(banner.Node, "Text", "点击开始，选择星系，摧毁星球！", UiFontSize.Body);
        banner.Node.Active = false;
        hint.Add<lg>().lgd = banner.Node;

        menu.ExitMask = FlowSceneKit.Mask(canvas, "ExitMask");

        scene.AddRoot(canvas);
        scene.AddRoot(menuNode);
        menu.MusicGameobject = KeptMusic() ?? AddMusic(scene);
    }

    /// <summary>The flow's music already playing from an earlier visit of this scene, kept across scenes.</summary>
    private static Node? KeptMusic()
    {
        var roots = World.Current.PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Get<Music>() != null && !roots[i].IsDestroyed)
            {
                return roots[i];
            }
        }

        return null;
    }

    private static Node AddMusic(Scene scene)
    {
        var node = new Node(MusicName);
        var source = node.Add<AudioSource>();
        source.Clip = new AudioClip(AssetUtility.GetMusicAsset(MusicClip));
        source.Loop = true;
        source.Volume = 0.5f;
        source.Mute = FlowStore.IsMuted;
        source.PlayWhenActivated = true;
        node.Add<Music>();
        scene.AddRoot(node);
        return node;
    }
}
