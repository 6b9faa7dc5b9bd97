/*
 * Fills the asset registry with scenes and form layouts made in code, each under the name
 * AssetUtility derives from its builder's AssetName. GameApplication.Launch calls it after the
 * services are added and before the entry component is. Every Create here runs during the call,
 * not at first use.
 */
using Planetbreak.Platform.Assets;

namespace MyGameNameSpace;

/// <summary>Registers the code-built assets the content names: scenes, the looks (entity templates, skyboxes and pictures) and form layouts.</summary>
public static class GameApplicationAssets
{
    public static void Register(AssetRegistry assets)
    {
        // Name and content come from the same builder, so a lookup through the same AssetUtility
        // method finds the matching scene.
        assets.Register(AssetUtility.GetSceneAsset(MenuSceneBuilder.AssetName), MenuSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(MainSceneBuilder.AssetName), MainSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(LoadSceneBuilder.AssetName), LoadSceneBuilder.Create());

        // LookRegistry adds its own entries to the same registry.
        LookRegistry.Register(assets);
        assets.Register(AssetUtility.GetUIFormAsset(ResultFormLayout.AssetName), ResultFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(GameFormLayout.AssetName), GameFormLayout.Create());

        // The out-of-game forms.
        assets.Register(AssetUtility.GetUIFormAsset(MenuFormLayout.AssetName), MenuFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(ShopFormLayout.AssetName), ShopFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(TujianFormLayout.AssetName), TujianFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(SettingFormLayout.AssetName), SettingFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(TipFormLayout.AssetName), TipFormLayout.Create());
        assets.Register(AssetUtility.GetUIFormAsset(LoadingFormLayout.AssetName), LoadingFormLayout.Create());
    }
}
