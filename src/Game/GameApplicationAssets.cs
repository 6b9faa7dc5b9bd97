using Planetbreak.Platform.Assets;

namespace MyGameNameSpace;

/// <summary>Registers the code-built assets the content names: scenes and entity templates.</summary>
public static class GameApplicationAssets
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetUtility.GetSceneAsset(MenuSceneBuilder.AssetName), MenuSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(MainSceneBuilder.AssetName), MainSceneBuilder.Create());
        assets.Register(AssetUtility.GetSceneAsset(LoadSceneBuilder.AssetName), LoadSceneBuilder.Create());

        for (var id = 1; id <= PlanetTemplate.Count; id++)
        {
            assets.Register(AssetUtility.GetEntityAsset(PlanetTemplate.AssetNameOf(id)), PlanetTemplate.Create(id));
        }

        for (var id = 1; id <= WeaponTemplate.Count; id++)
        {
            assets.Register(AssetUtility.GetEntityAsset(WeaponTemplate.AssetNameOf(id)), WeaponTemplate.Create(id));
        }

        foreach (var (assetName, color, burst) in EffectTemplate.Effects)
        {
            assets.Register(AssetUtility.GetEntityAsset(assetName), EffectTemplate.Create(assetName, color, burst));
        }
    }
}
