using Planetbreak.Platform.Assets;

namespace MyGameNameSpace;

/// <summary>Registers the code-built assets the content names: scenes, the looks (entity templates, skyboxes and pictures) and form layouts.</summary>
public static class GameApplicationAssets
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetUtility.GetSceneAsset(MenuSceneBuilder.AssetName), MenuSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(MainSceneBuilder.AssetName), MainSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(LoadSceneBuilder.AssetName), LoadSceneBuilder.Create());

        LookRegistry.Register(assets);
        assets.Register(AssetUtility.GetUIFormAsset(ResultFormLayout.AssetName), ResultFormLayout.Create());
    }
}
