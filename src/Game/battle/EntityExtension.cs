using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;

namespace MyGameNameSpace;

/// <summary>How the game shows and hides its entities: serial ids, the entity-table row, one group per kind.</summary>
public static class EntityExtension
{
    public const string PlanetGroupName = "Planet";
    public const string WeaponGroupName = "Weapon";
    public const string WeaponOGroupName = "WeaponO";
    public const string EffectGroupName = "Effect";

    // One counter for the whole run of the program: ids are never reused.
    private static int s_SerialId;

    /// <summary>-1, -2, -3 and so on.</summary>
    public static int GenerateSerialId(this EntityService entityService) => --s_SerialId;

    public static void ShowPlanetEntity(this EntityService entityService, PlanetData data) =>
        entityService.ShowEntity(typeof(PlanetEntity), PlanetGroupName, Constant.AssetPriority.Entity, data);

    public static void ShowWeaponEntity(this EntityService entityService, WeaponData data) =>
        entityService.ShowEntity(typeof(WeaponEntity), WeaponGroupName, Constant.AssetPriority.Entity, data);

    /// <summary>The meteor (shop id 17) has a group of its own.</summary>
    public static void ShowWeaponEntityO(this EntityService entityService, WeaponData data) =>
        entityService.ShowEntity(typeof(WeaponEntity), WeaponOGroupName, Constant.AssetPriority.Entity, data);

    public static void ShowEffect(this EntityService entityService, EffectData data) =>
        entityService.ShowEntity(typeof(Effect), EffectGroupName, Constant.AssetPriority.EffectAsset, data);

    /// <summary>Shows the entity of the data's type id, with the data as user data.</summary>
    public static void ShowEntity(this EntityService entityService, Type logicType, string entityGroup, int priority, EntityData? data)
    {
        if (data == null)
        {
            Log.Warning("Data is invalid.");
            return;
        }

        var drEntity = GameEntry.DataTable.GetTable<DREntity>()?.GetRow(data.TypeId);
        if (drEntity == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load entity id '{0}' from data table.", data.TypeId));
            return;
        }

        entityService.ShowEntity(data.Id, logicType, AssetUtility.GetEntityAsset(drEntity.AssetName), entityGroup, priority, data);
    }

    /// <summary>
    /// Loads the template of an entity-table row ahead of its first show, so the show is finished
    /// in the frame it is asked for; a missing row is only skipped (its show will report it).
    /// </summary>
    public static void PreloadEntity(this EntityService entityService, int typeId, int priority)
    {
        var drEntity = GameEntry.DataTable.GetTable<DREntity>()?.GetRow(typeId);
        if (drEntity != null)
        {
            entityService.PreloadEntityAsset(AssetUtility.GetEntityAsset(drEntity.AssetName), priority);
        }
    }

    /// <summary>Asks the entity service to hide the game entity.</summary>
    public static void HideEntity(this EntityService entityService, Entity entity) =>
        entityService.HideEntity(entity.Id);
}
