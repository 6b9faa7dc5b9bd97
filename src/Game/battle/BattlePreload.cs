using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Framework.Sound;

namespace MyGameNameSpace;

/// <summary>
/// What a battle may show or play at a hit, loaded while its intro runs: every weapon, its hit
/// burst and its sound, and the planet's explosions and sound. A hit then answers in its own frame
/// with the sound, the dent, the burst and the number, instead of waiting a frame for loads.
/// Asking again for what is loaded already costs nothing.
/// </summary>
public static class BattlePreload
{
    public static void Preload(EntityService entities, SoundService sounds, DRStar planet)
    {
        var shop = GameEntry.DataTable.GetTable<DRShop>();
        if (shop != null)
        {
            foreach (var weapon in shop)
            {
                entities.PreloadEntity(WeaponData.TypeIdBase + weapon.Id, Constant.AssetPriority.Entity);
                entities.PreloadEntity(WeaponDataUtility.GetWeaponEffectEntityId(weapon), Constant.AssetPriority.EffectAsset);
                sounds.PreloadSound(weapon.SoundId);
            }
        }

        entities.PreloadEntity(WeaponDataUtility.GetPlanetBombEffectEntityId(planet), Constant.AssetPriority.EffectAsset);
        entities.PreloadEntity(WeaponDataUtility.GetPlanetBombEffectEntityId(null), Constant.AssetPriority.EffectAsset);
        sounds.PreloadSound(planet.Sound);
    }
}
