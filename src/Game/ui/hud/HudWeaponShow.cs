namespace MyGameNameSpace;

/// <summary>Where the HUD hands a fired weapon to the entity service: the meteor (17) in its own group, every other weapon in one.</summary>
public static class HudWeaponShow
{
    public const int MeteorShopId = 17;

    public static void Show(WeaponData data, int shopId)
    {
        var group = shopId == MeteorShopId ? EntityExtension.WeaponOGroupName : EntityExtension.WeaponGroupName;
        GameEntry.Entity.ShowEntity(typeof(HudShotStandIn), group, Constant.AssetPriority.Entity, data);
    }
}
