using Planetbreak.Platform.Assets;

namespace MyGameNameSpace;

/// <summary>
/// Registers the game's code-made looks in the asset registry: the entity templates of every
/// planet, weapon and effect under their entity asset paths, the three skybox materials and every
/// picture under <see cref="LookAssets"/> paths. Nothing is painted here: each asset is made the
/// first time it is loaded.
/// </summary>
public static class LookRegistry
{
    /// <summary>The catalog of the last registration: what the pictures painted ahead are made from.</summary>
    public static LookCatalog? Catalog { get; private set; }

    public static LookCatalog Register(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var catalog = LookCatalog.Read(assets);
        GameSprites.Use(catalog);
        PaintAhead.Reset();
        Catalog = catalog;

        foreach (var id in catalog.PlanetIds)
        {
            var prefab = PlanetTemplateBuilder.Create(catalog.Planet(id));
            assets.Register(AssetUtility.GetEntityAsset(prefab.Name), prefab);
            var planetId = id;
            assets.Register(LookAssets.GetSpriteAsset(LookAssets.PlanetIconFolder, Name(id)), () => GameSprites.Planet(planetId));
        }

        foreach (var id in catalog.WeaponIds)
        {
            var prefab = WeaponTemplateBuilder.Create(catalog.Weapon(id));
            assets.Register(AssetUtility.GetEntityAsset(prefab.Name), prefab);
            var shopId = id;
            assets.Register(LookAssets.GetSpriteAsset(LookAssets.WeaponIconFolder, Name(id)), () => GameSprites.Weapon(shopId));
        }

        foreach (var name in EffectTemplateBuilder.Names)
        {
            assets.Register(AssetUtility.GetEntityAsset(name), EffectTemplateBuilder.Create(name));
        }

        for (var i = 1; i <= BuffIconPainter.Count; i++)
        {
            var index = i;
            assets.Register(LookAssets.GetSpriteAsset(LookAssets.BuffIconFolder, Name(i)), () => GameSprites.Buff(index));
        }

        for (var level = 1; level <= LevelBadgePainter.Count; level++)
        {
            var badge = level;
            assets.Register(LookAssets.GetSpriteAsset(LookAssets.LevelBadgeFolder, LevelBadgePainter.NameOf(level)), () => GameSprites.Level(badge));
        }

        for (var i = 0; i < GameSkyboxes.Count; i++)
        {
            var index = i;
            assets.Register(LookAssets.GetSkyboxAsset(i), () => GameSkyboxes.Get(index));
        }

        return catalog;
    }

    private static string Name(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
