using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>The menu scene: camera, light and a night sky behind the menu form.</summary>
public static class MenuSceneBuilder
{
    public const string AssetName = "Menu";

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        SceneBuilder.AddCamera(scene);
        SceneBuilder.AddLight(scene);
        RenderSettings.Of(scene.World).Skybox = SceneBuilder.SkyMaterial("MenuSky", Color.FromBytes(8, 10, 28));
    }
}
