using System.Globalization;
using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>What claiming a reward card stores: a weapon for the run or an upgrade, or a buff's battles.</summary>
public static class RewardClaim
{
    /// <summary>The cooldown buff adds 10 percent per card while its reduction is below 20.</summary>
    public const int CooldownStep = 10;

    public const int CooldownCap = 20;

    /// <summary>
    /// An owned or already unlocked weapon goes up one upgrade (the counter has no upper limit, and
    /// values past the top level count as the top level); any other weapon is unlocked for the
    /// rest of the run.
    /// </summary>
    public static void ClaimWeapon(int weaponId)
    {
        var weapon = DataTableUtility.GetData<DRShop>(weaponId);
        if (weapon == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load weapon '{0}' from data table.", weaponId));
            return;
        }

        var setting = ContentServices.Setting;
        var owned = setting.GetBool(ComposedKey.Get(weapon.SettingKey, weapon.Id, Constant.Data.GetSuffix), false);
        var temporaryKey = ComposedKey.Get(weapon.SettingKey, weapon.Id, Constant.Data.TemporarySuffix);
        if (owned || setting.GetBool(temporaryKey, false))
        {
            SettingUtility.AddSettingValue(ComposedKey.Get(weapon.Level, weapon.Id), 1);
        }
        else
        {
            setting.SetBool(temporaryKey, true);
        }
    }

    /// <summary>
    /// Adds battles to the buff's counter by its Roll column (1: 3 or 6 even odds; 0: 5 % unlimited,
    /// 60 % three, 35 % six; other values: unchanged). The crystal doubler always ends at exactly 1;
    /// the cooldown buff also raises its reduction.
    /// </summary>
    public static void ClaimBuff(int buffId, GameRandom random)
    {
        var buff = DataTableUtility.GetData<DRBuff>(buffId);
        if (buff == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Can not load buff '{0}' from data table.", buffId));
            return;
        }

        var setting = ContentServices.Setting;
        var counterKey = ComposedKey.Get(buff.SettingKey, buff.Id, Constant.Data.GetSuffix);
        var count = setting.GetInt(counterKey, 0);
        var roll = random.Range(0, 100);
        switch (buff.Roll)
        {
            case 1:
                count += random.Range(0, 2) == 0 ? 3 : 6;
                break;
            case 0:
                count = roll < 5 ? BuffUtility.Unlimited : count + (roll < 65 ? 3 : 6);
                break;
        }

        if (buff.Id == BuffId.DoubleCrystals)
        {
            count = 1;
        }

        if (buff.Id == BuffId.Cooldown)
        {
            var addKey = ComposedKey.Get(buff.SettingKey, buff.Id, Constant.Data.AddSuffix);
            var reduction = setting.GetInt(addKey, 0);
            if (reduction < CooldownCap)
            {
                setting.SetInt(addKey, reduction + CooldownStep);
            }
        }

        setting.SetInt(counterKey, count);
    }
}
