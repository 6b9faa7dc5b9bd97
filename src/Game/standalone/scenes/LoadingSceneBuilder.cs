/*
 * Builds the loading scene around the planet number held in FlowStore.Xq, which also decides the
 * galaxy whose sky is shown. Create wraps Build in a SceneAsset, and Build reads the number when
 * it runs, so the number must be set before then. The bar and the percentage start empty and are
 * handed to the Loading script, whose node joins the scene after the canvas.
 */
using System.Globalization;
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;
using Planetbreak.Standalone.Art;

namespace Planetbreak.Standalone.Scenes;

/// <summary>Scene 4, the flow's loading scene: the planet about to be played, a bar and the percentage.</summary>
public static class LoadingSceneBuilder
{
    public const string AssetName = "StandaloneLoading";
    public const string CanvasName = "LoadingUI";
    public const string LoadingName = "Loading";

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        FlowSceneKit.AddCamera(scene, PlanetCatalog.GalaxyOf(FlowStore.Xq));
        FlowSceneKit.AddStoreNotice(scene);
        var canvas = FlowSceneKit.Canvas(CanvasName);
        var xq = FlowStore.Xq;
        // Planets count from 1. For any other number the disc and the name are left out, while the
        // bar and the script are still built.
        if (xq >= 1 && xq <= PlanetCatalog.PlanetCount)
        {
            UiKit.Picture(canvas, "Planet", FlowArt.PlanetDisc(xq), UiKit.Center, new Vector2(0f, 140f), new Vector2(200f, 200f));
            UiKit.Label(canvas, "PlanetName", string.Format(CultureInfo.InvariantCulture, "前往星球 {0}", xq), UiKit.Center, new Vector2(0f, -40f), new Vector2(900f, 64f), UiFontSize.Title);
        }

        var barSize = new Vector2(900f, 36f);
        var bar = UiKit.Place(canvas, "ProcessBar", UiKit.Center, new Vector2(0f, -150f), barSize);
        var track = bar.Add<Image>();
        track.Sprite = UiSprites.Face(barSize, 18f, UiPalette.Panel, UiPalette.Line);
        track.TakesPointer = false;
        // The inset of 5 on each side turns the 900 by 36 track into 890 by 26, the size of the
        // fill's sprite below; change barSize, the inset and that sprite together.
        var area = UiKit.Fill(bar, "FillArea", 5f);
        var fill = UiKit.Fill(area, "Fill").Add<Image>();
        fill.Sprite = UiSprites.Face(new Vector2(890f, 26f), 13f, UiPalette.Accent, UiPalette.Accent, 0f);
        fill.Mode = ImageMode.Partial;
        fill.FillShape = FillShape.Horizontal;
        fill.TakesPointer = false;
        var slider = bar.Add<Slider>();
        slider.Fill = fill.UiRect;
        // The slider only displays progress, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.Value = 0f;

        var percent = UiKit.Label(canvas, "Percent", string.Empty, UiKit.Center, new Vector2(0f, -214f), new Vector2(400f, 56f), UiFontSize.Label);
        percent.Color = UiPalette.Accent;

        var loadingNode = new Node(LoadingName);
        var loading = loadingNode.Add<Loading>();
        // The script receives the bar's node rather than the Slider, so the Slider has to stay on
        // this very node.
        loading.objProcessBar = bar;
        loading.baifenbi = percent;

        scene.AddRoot(canvas);
        scene.AddRoot(loadingNode);
    }
}
