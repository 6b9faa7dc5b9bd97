using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The battle scene: the camera the weapons fly from, a light, the skybox container the game
/// modes pick a sky from by level, and the "HUDText" object that pops the damage numbers.
/// </summary>
public static class MainSceneBuilder
{
    public const string AssetName = "Main";
    public const string SkyboxContainerName = "SkyboxContainer";

    /// <summary>One sky per 17 levels: 1–16, 17–33 and 34–50.</summary>
    private static readonly Color[] s_Skies =
    [
        Color.FromBytes(6, 8, 24),
        Color.FromBytes(18, 6, 28),
        Color.FromBytes(28, 8, 6),
    ];

    public static SceneAsset Create() => new(AssetName, Build);

    private static void Build(Scene scene)
    {
        SceneBuilder.AddCamera(scene);
        SceneBuilder.AddLight(scene);

        var skies = scene.CreateRoot(SkyboxContainerName).Add<SkyboxContainer>();
        for (var i = 0; i < s_Skies.Length; i++)
        {
            skies.SkyBoxMaterials.Add(SceneBuilder.SkyMaterial("BattleSky" + i, s_Skies[i]));
        }

        scene.CreateRoot(FloatingText.ObjectName).Add<FloatingText>();
    }
}
