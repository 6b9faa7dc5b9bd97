using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The single-reward draw of the victory panel: a category with probability 1/3 each, then one of
/// its candidates uniformly; an empty category means drawing a category again. Draws are
/// independent, so three cards may show the same reward.
/// </summary>
public static class RewardDraw
{
    /// <summary>An owned weapon is offered as an upgrade while its counter is at most this (level 3).</summary>
    public const int LastUpgradableValue = 2;

    private const int CategoryCount = 3;

    private static readonly List<int> s_Ids = [];
    private static readonly List<int> s_SpriteIndices = [];

    /// <summary>
    /// Draws one reward; none only when no category has a candidate at all (an empty buff table
    /// with every weapon out of reach), which the shipped content never gives.
    /// </summary>
    public static ResultInfoModel? DrawOne(GameRandom random, int currentLevel, IReadOnlyList<Sprite?> weaponSprites, IReadOnlyList<Sprite?> buffSprites)
    {
        // A category that had no candidate stays empty for the whole draw; once all three are, stop.
        var emptyMask = 0;
        while (emptyMask != (1 << CategoryCount) - 1)
        {
            var category = (RewardCategory)random.Range(0, CategoryCount);
            Candidates(category, currentLevel, s_Ids, s_SpriteIndices);
            if (s_Ids.Count == 0)
            {
                emptyMask |= 1 << (int)category;
                continue;
            }

            var pick = random.Range(0, s_Ids.Count);
            var sprites = category == RewardCategory.Buff ? buffSprites : weaponSprites;
            var index = s_SpriteIndices[pick];
            var sprite = index >= 0 && index < sprites.Count ? sprites[index] : null;
            return new ResultInfoModel(s_Ids[pick], sprite, category == RewardCategory.Buff ? ResultItemType.Buff : ResultItemType.Weapon);
        }

        return null;
    }

    /// <summary>
    /// The candidates of a category in table order: their ids and the index of each one's picture
    /// (weapon id − 1 for weapons, the row's position in the buff table for buffs).
    /// </summary>
    public static void Candidates(RewardCategory category, int currentLevel, List<int> ids, List<int> spriteIndices)
    {
        ids.Clear();
        spriteIndices.Clear();
        if (category == RewardCategory.Buff)
        {
            var buffs = ContentServices.DataTable.GetTable<DRBuff>();
            if (buffs == null)
            {
                return;
            }

            var position = 0;
            foreach (var buff in buffs)
            {
                ids.Add(buff.Id);
                spriteIndices.Add(position++);
            }

            return;
        }

        var shop = ContentServices.DataTable.GetTable<DRShop>();
        if (shop == null)
        {
            return;
        }

        var setting = ContentServices.Setting;
        foreach (var weapon in shop)
        {
            var owned = setting.GetBool(ComposedKey.Get(weapon.SettingKey, weapon.Id, Constant.Data.GetSuffix), false);
            var fits = category == RewardCategory.Upgrade
                ? owned && setting.GetInt(ComposedKey.Get(weapon.Level, weapon.Id), 0) <= LastUpgradableValue
                : !owned && weapon.Random <= currentLevel;
            if (fits)
            {
                ids.Add(weapon.Id);
                spriteIndices.Add(weapon.Id - 1);
            }
        }
    }
}
