using MyGameNameSpace;

namespace Planetbreak.Standalone.Art;

/// <summary>
/// Which of the game's weapon pictures each of the flow's 19 weapons wears: the game's drawing
/// closest to its name, or a family's silhouette where none is, in a frame whose grade rises
/// with the weapon's power (light hits, heavy hits, then the great effects).
/// </summary>
public static class FlowWeaponLooks
{
    // Shop id of the game's drawing (0: the attribute's family silhouette) and the attribute, by flow weapon index.
    private static readonly (int ShopId, string Attribute)[] s_Looks =
    [
        (4, Constant.Data.WeaponAttribute_Huo), // 火焰弹
        (0, Constant.Data.WeaponAttribute_Shui), // 冰霜弹: the ice lance
        (2, Constant.Data.WeaponAttribute_Feng), // 风刃
        (0, Constant.Data.WeaponAttribute_Du), // 毒液弹: the venom capsule
        (1, Constant.Data.WeaponAttribute_JiXie), // 机枪
        (6, string.Empty), // 穿甲弹
        (0, string.Empty), // 电磁弹: the kinetic slug
        (10, Constant.Data.WeaponAttribute_Huo), // 等离子
        (12, Constant.Data.WeaponAttribute_Du), // 散射弹
        (9, Constant.Data.WeaponAttribute_Shui), // 追踪弹
        (11, string.Empty), // 重炮
        (0, Constant.Data.WeaponAttribute_JiXie), // 钻地弹: the drill
        (16, Constant.Data.WeaponAttribute_Shui), // 震荡锤
        (13, Constant.Data.WeaponAttribute_JiXie), // 激光束
        (0, Constant.Data.WeaponAttribute_Huo), // 导弹群: the missile
        (14, Constant.Data.WeaponAttribute_Feng), // 离子风暴
        (5, Constant.Data.WeaponAttribute_Du), // 双子导弹
        (7, Constant.Data.WeaponAttribute_JiXie), // 轨道炮
        (WeaponLook.MeteorShopId, string.Empty), // 陨石
    ];

    public static WeaponLook Of(int index)
    {
        var (shopId, attribute) = s_Looks[Math.Clamp(index, 0, s_Looks.Length - 1)];
        var look = WeaponLook.Of(shopId, attribute, null);
        return look with { Grade = GradeOf(index) };
    }

    private static WeaponGrade GradeOf(int index) => index switch
    {
        <= 4 => WeaponGrade.Common,
        <= 9 => WeaponGrade.Rare,
        <= 12 => WeaponGrade.Epic,
        <= 16 => WeaponGrade.Legendary,
        _ => WeaponGrade.Mythic,
    };
}
