using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>Scene 3, which no part of the game asks for: a camera and a plain sky.</summary>
public static class LoadSceneBuilder
{
    public const string AssetName = "Load";

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        SceneBuilder.AddCamera(scene);
        SceneLighting.Of(scene.World).Skybox = SceneBuilder.SkyMaterial("LoadSky", Color.Black);
    }
}
