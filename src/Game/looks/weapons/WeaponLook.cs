using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>What decides a weapon's model and picture: its family and colours (from the attribute) and its grade.</summary>
public sealed record WeaponLook(int ShopId, WeaponFamily Family, WeaponGrade Grade, Color Body, Color Glow)
{
    /// <summary>The weapon that calls down a meteor instead of flying.</summary>
    public const int MeteorShopId = 17;

    public bool IsMeteor => ShopId == MeteorShopId;

    public static WeaponLook Of(int shopId, string? attribute, string? grade)
    {
        var family = attribute switch
        {
            Constant.Data.WeaponAttribute_Huo => WeaponFamily.Missile,
            Constant.Data.WeaponAttribute_Shui => WeaponFamily.Lance,
            Constant.Data.WeaponAttribute_Feng => WeaponFamily.Blades,
            Constant.Data.WeaponAttribute_Du => WeaponFamily.Capsule,
            Constant.Data.WeaponAttribute_JiXie => WeaponFamily.Drill,
            _ => WeaponFamily.Slug,
        };
        var tier = grade switch
        {
            "稀有" => WeaponGrade.Rare,
            "史诗" => WeaponGrade.Epic,
            "传说" => WeaponGrade.Legendary,
            Constant.Data.WeaponGrade_ShenHua => WeaponGrade.Mythic,
            _ => WeaponGrade.Common,
        };
        return new WeaponLook(shopId, family, tier, BodyOf(family), GlowOf(family));
    }

    /// <summary>How much bigger than a common weapon of its family it is drawn.</summary>
    public float SizeFactor => 1.6f + ((int)Grade * 0.2f);

    /// <summary>The colour of the solid parts.</summary>
    public static Color BodyOf(WeaponFamily family) => family switch
    {
        WeaponFamily.Missile => new Color(1f, 0.36f, 0.12f),
        WeaponFamily.Lance => new Color(0.25f, 0.55f, 0.95f),
        WeaponFamily.Blades => new Color(0.72f, 0.95f, 0.88f),
        WeaponFamily.Capsule => new Color(0.4f, 0.75f, 0.12f),
        WeaponFamily.Drill => new Color(0.68f, 0.7f, 0.74f),
        _ => new Color(0.2f, 0.19f, 0.24f),
    };

    /// <summary>The colour of the glowing parts and the trail.</summary>
    public static Color GlowOf(WeaponFamily family) => family switch
    {
        WeaponFamily.Missile => new Color(1f, 0.55f, 0.15f),
        WeaponFamily.Lance => new Color(0.45f, 0.8f, 1f),
        WeaponFamily.Blades => new Color(0.75f, 1f, 0.95f),
        WeaponFamily.Capsule => new Color(0.55f, 1f, 0.2f),
        WeaponFamily.Drill => new Color(1f, 0.8f, 0.3f),
        _ => new Color(0.65f, 0.45f, 1f),
    };
}
