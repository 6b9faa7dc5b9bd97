using System.Globalization;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The template of a fired weapon, "Weapon" + shop id: the meteor for its own id, a flying model for the rest.</summary>
public static class WeaponTemplateBuilder
{
    public static string AssetNameOf(int shopId) => "Weapon" + shopId.ToString(CultureInfo.InvariantCulture);

    public static Prefab Create(WeaponLook look)
    {
        var name = AssetNameOf(look.ShopId);
        return new Prefab(name, () => look.IsMeteor ? MeteorWeaponBuilder.Build(name) : WeaponModelBuilder.Build(name, look));
    }
}
