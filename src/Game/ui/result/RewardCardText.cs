using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The words of a reward card: what kind of reward it is, its name, one short line saying what
/// claiming it gives, and a detail line with the figures the rules use (attack and cooldown before
/// and after, the critical chance and its bonus, the burn, the seconds added, how many battles),
/// so a card reads without its colours and promises exactly what it gives.
/// </summary>
public static class RewardCardText
{
    public const string NewWeaponKind = "新武器";
    public const string UpgradeKind = "武器升级";
    public const string BuffKind = "增益";
    public const string NewWeaponLine = "本局获得新武器";
    public const string TopLevelLine = "已是最高等级（4级）";
    public const string RolledBuffTerm = "持续3或6场";
    public const string WideBuffTerm = "持续3或6场，5%概率永久";
    public const string DoubleCrystalsLine = "晶石奖励×2";
    public const string DoubleCrystalsDetail = "下一场胜利获得的晶石翻倍";

    /// <summary>Whether a weapon card upgrades (the weapon is owned or unlocked for the run) rather than unlocks.</summary>
    public static bool IsUpgrade(DRShop weapon)
    {
        var setting = ContentServices.Setting;
        return setting.GetBool(ComposedKey.Get(weapon.SettingKey, weapon.Id, Constant.Data.GetSuffix), false)
            || setting.GetBool(ComposedKey.Get(weapon.SettingKey, weapon.Id, Constant.Data.TemporarySuffix), false);
    }

    public static string Kind(ResultInfoModel info)
    {
        if (info.Type == ResultItemType.Buff)
        {
            return BuffKind;
        }

        var weapon = DataTableUtility.GetData<DRShop>(info.Id);
        return weapon != null && IsUpgrade(weapon) ? UpgradeKind : NewWeaponKind;
    }

    public static string Name(ResultInfoModel info) => info.Type == ResultItemType.Buff
        ? DataTableUtility.GetData<DRBuff>(info.Id)?.Name ?? string.Empty
        : DataTableUtility.GetData<DRShop>(info.Id)?.Name ?? string.Empty;

    /// <summary>What claiming the card gives, in a few words.</summary>
    public static string Line(ResultInfoModel info)
    {
        if (info.Type == ResultItemType.Weapon)
        {
            var weapon = DataTableUtility.GetData<DRShop>(info.Id);
            if (weapon == null || !IsUpgrade(weapon))
            {
                return NewWeaponLine;
            }

            var level = WeaponDataUtility.GetCurrentLevel(weapon);
            return level >= WeaponDataUtility.MaxLevel
                ? TopLevelLine
                : string.Format(CultureInfo.InvariantCulture, "升级到{0}级", level + 1);
        }

        return info.Id switch
        {
            BuffId.Cooldown => string.Format(CultureInfo.InvariantCulture, "武器冷却缩短{0}%", CooldownAfterClaim()),
            BuffId.Critical => string.Format(CultureInfo.InvariantCulture, "{0}%概率暴击", DamageRule.CriticalChancePercent),
            BuffId.Burn => string.Format(CultureInfo.InvariantCulture, "命中灼烧{0}秒", PlanetEntity.BurnSeconds),
            BuffId.Time => "战斗时间+10/20/30秒",
            BuffId.DoubleCrystals => DoubleCrystalsLine,
            BuffId.Attack => string.Format(CultureInfo.InvariantCulture, "伤害倍率+{0}", DamageRule.AttackBuffBonus),
            _ => DataTableUtility.GetData<DRBuff>(info.Id)?.Des ?? string.Empty,
        };
    }

    /// <summary>The figures behind the line, and for a buff how many battles it lasts.</summary>
    public static string Detail(ResultInfoModel info)
    {
        if (info.Type == ResultItemType.Weapon)
        {
            var weapon = DataTableUtility.GetData<DRShop>(info.Id);
            if (weapon == null)
            {
                return string.Empty;
            }

            var level = WeaponDataUtility.GetCurrentLevel(weapon);
            var reduction = WeaponDataUtility.CooldownReduction();
            int Cooldown(int at) => WeaponDataUtility.ReducedCooldown(WeaponDataUtility.CooldownAt(weapon, at), reduction);
            if (!IsUpgrade(weapon) || level >= WeaponDataUtility.MaxLevel)
            {
                return string.Format(CultureInfo.InvariantCulture, "攻击{0}，冷却{1}秒", WeaponDataUtility.AttackAt(weapon, level), Cooldown(level));
            }

            return string.Format(CultureInfo.InvariantCulture, "攻击{0}→{1}，冷却{2}→{3}秒",
                WeaponDataUtility.AttackAt(weapon, level), WeaponDataUtility.AttackAt(weapon, level + 1), Cooldown(level), Cooldown(level + 1));
        }

        if (info.Id == BuffId.DoubleCrystals)
        {
            return DoubleCrystalsDetail;
        }

        var buff = DataTableUtility.GetData<DRBuff>(info.Id);
        var term = buff?.Roll switch
        {
            1 => RolledBuffTerm,
            0 => WideBuffTerm,
            _ => string.Empty,
        };
        var what = info.Id switch
        {
            BuffId.Cooldown => string.Format(CultureInfo.InvariantCulture, "每张{0}%，最多{1}%", RewardClaim.CooldownStep, RewardClaim.CooldownCap),
            BuffId.Critical => string.Format(CultureInfo.InvariantCulture, "暴击伤害倍率+{0}", DamageRule.CriticalBonus),
            BuffId.Burn => "每秒伤害等于关卡数",
            BuffId.Time => "每场开始时随机加时",
            BuffId.Attack => "每次命中都生效",
            _ => string.Empty,
        };
        return what.Length == 0 ? term : term.Length == 0 ? what : what + "，" + term;
    }

    /// <summary>The cooldown cut the player holds once this card is claimed: one more step, up to the cap.</summary>
    private static int CooldownAfterClaim()
    {
        var now = WeaponDataUtility.CooldownReduction();
        return now < RewardClaim.CooldownCap ? now + RewardClaim.CooldownStep : now;
    }
}
