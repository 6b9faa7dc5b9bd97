using Planetbreak.Platform.Assets;

namespace MyGameNameSpace;

/// <summary>Registers the code-built assets the content names: scenes, and the looks: entity templates, skyboxes and pictures.</summary>
public static class GameApplicationAssets
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetUtility.GetSceneAsset(MenuSceneBuilder.AssetName), MenuSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(MainSceneBuilder.AssetName), MainSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(LoadSceneBuilder.AssetName), LoadSceneBuilder.Create());

        LookRegistry.Register(assets);
    }
}
