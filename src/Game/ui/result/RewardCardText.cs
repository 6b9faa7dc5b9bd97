using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The words of a reward card: what kind of reward it is, its name, and one short line saying what
/// claiming it gives, so a card reads without its colours.
/// </summary>
public static class RewardCardText
{
    public const string NewWeaponKind = "新武器";
    public const string UpgradeKind = "武器升级";
    public const string BuffKind = "增益";
    public const string NewWeaponLine = "本局获得新武器";
    public const string RolledBuffLine = "增益持续3或6场";
    public const string WideBuffLine = "增益持续3或6场，5%概率永久";
    public const string DoubleCrystalsLine = "下一场胜利晶石翻倍";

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

    public static string Line(ResultInfoModel info)
    {
        if (info.Type == ResultItemType.Weapon)
        {
            var weapon = DataTableUtility.GetData<DRShop>(info.Id);
            if (weapon == null || !IsUpgrade(weapon))
            {
                return NewWeaponLine;
            }

            // The counter holds upgrades won; the level is one more, and the card adds one.
            var value = SettingUtility.GetSettingValue(ComposedKey.Get(weapon.Level, weapon.Id), 0);
            return string.Format(CultureInfo.InvariantCulture, "升级到{0}级", value + 2);
        }

        if (info.Id == BuffId.DoubleCrystals)
        {
            return DoubleCrystalsLine;
        }

        var buff = DataTableUtility.GetData<DRBuff>(info.Id);
        return buff?.Roll switch
        {
            1 => RolledBuffLine,
            0 => WideBuffLine,
            _ => buff?.Des ?? string.Empty,
        };
    }
}
