using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>
/// The weapon rules: level, attack and cooldown at that level, the counter bonuses a weapon's
/// attribute earns against a planet, and the effects shown at a hit and at an explosion.
/// Stateless; every call reads the current settings, so upgrades and buffs apply at once.
/// </summary>
public static class WeaponDataUtility
{
    private const int CooldownBuffId = 1001;

    private static readonly (string PlanetType, string Attribute, string Message)[] s_TypeRules =
    [
        (Constant.Data.PlanetType_HuangMo, Constant.Data.WeaponAttribute_Feng, "属性克制:荒漠星球（弱风）"),
        (Constant.Data.PlanetType_YanHan, Constant.Data.WeaponAttribute_JiXie, "属性克制:严寒星球（弱机械）"),
        (Constant.Data.PlanetType_JuDu, Constant.Data.WeaponAttribute_JiXie, "属性克制:剧毒星球（弱机械））"),
        (Constant.Data.PlanetType_GaoRe, Constant.Data.WeaponAttribute_Shui, "属性克制:高热星球（弱水）"),
        (Constant.Data.PlanetType_CongLin, Constant.Data.WeaponAttribute_Huo, "属性克制:丛林星球（弱火）"),
    ];

    // Tried in this order; an environment may sit in several lists.
    private static readonly (string[] Environments, string[] Attributes, string Message)[] s_EnvRules =
    [
        ([Constant.Data.PlanetEnv_Gaore, Constant.Data.PlanetEnv_GaoreFushe, Constant.Data.PlanetEnv_GaoreHuangmo, Constant.Data.PlanetEnv_GaoreSuanxing, Constant.Data.PlanetEnv_JuduGaore],
            [Constant.Data.WeaponAttribute_Shui], "环境克制:高热（弱水）"),
        ([Constant.Data.PlanetEnv_Yanhan, Constant.Data.PlanetEnv_YanhanFushe, Constant.Data.PlanetEnv_YanhanJudu, Constant.Data.PlanetEnv_YanhanHuangMo, Constant.Data.PlanetEnv_JuduYanhanHuangMo],
            [Constant.Data.WeaponAttribute_JiXie], "环境克制:严寒（弱机械）"),
        ([Constant.Data.PlanetEnv_Judu, Constant.Data.PlanetEnv_JuduGaore, Constant.Data.PlanetEnv_JuduYanhanHuangMo, Constant.Data.PlanetEnv_JuduHuangMo, Constant.Data.PlanetEnv_YanhanJudu, Constant.Data.PlanetEnv_FusheJudu],
            [Constant.Data.WeaponAttribute_JiXie], "环境克制:剧毒（弱机械）"),
        ([Constant.Data.PlanetEnv_Fushe, Constant.Data.PlanetEnv_GaoreFushe, Constant.Data.PlanetEnv_YanhanFushe, Constant.Data.PlanetEnv_FusheJudu],
            [Constant.Data.WeaponAttribute_JiXie], "环境克制:辐射（弱机械）"),
        ([Constant.Data.PlanetEnv_Yiren],
            [Constant.Data.WeaponAttribute_Huo, Constant.Data.WeaponAttribute_Du], "环境克制:宜人（弱火、弱毒）"),
    ];

    /// <summary>The upgrade counter "WeaponLevel" + id plus 1.</summary>
    public static int GetCurrentLevel(DRShop weapon) =>
        SettingUtility.GetSettingValue(ProgressKeys.WeaponLevel(weapon.Id), 0) + 1;

    /// <summary>The top level: upgrades past it keep the weapon there.</summary>
    public const int MaxLevel = 4;

    /// <summary>Attack at the current level; see <see cref="AttackAt"/>.</summary>
    public static int GetAtkPower(DRShop weapon) => AttackAt(weapon, GetCurrentLevel(weapon));

    /// <summary>
    /// Attack at a level: levels above the top count as the top one (repeated upgrade cards raise
    /// the counter past 3, and must never weaken the weapon); levels below 1 count as level 1.
    /// </summary>
    public static int AttackAt(DRShop weapon, int level) => level switch
    {
        2 => weapon.Attack2,
        3 => weapon.Attack3,
        >= MaxLevel => weapon.Attack4,
        _ => weapon.Attack1,
    };

    /// <summary>The table's cooldown at a level, before the cooldown buff; levels count as in <see cref="AttackAt"/>.</summary>
    public static int CooldownAt(DRShop weapon, int level) => level switch
    {
        2 => weapon.CD2,
        3 => weapon.CD3,
        >= MaxLevel => weapon.CD4,
        _ => weapon.CD1,
    };

    /// <summary>
    /// Cooldown in whole seconds at the current level, shortened by the cooldown buff's
    /// percentage: (r / -100 + 1) × cooldown in single precision, truncated toward zero.
    /// </summary>
    public static int GetCdTime(DRShop weapon) => ReducedCooldown(CooldownAt(weapon, GetCurrentLevel(weapon)), CooldownReduction());

    /// <summary>The cooldown buff's percentage now held, "Buff" + 1001 + "Add".</summary>
    public static int CooldownReduction()
    {
        var buff = DataTableUtility.GetData<DRBuff>(CooldownBuffId)
            ?? throw new InvalidOperationException("The buff table has no row 1001.");
        return SettingUtility.GetSettingValue(ComposedKey.Get(buff.SettingKey, CooldownBuffId, Constant.Data.AddSuffix), 0);
    }

    /// <summary>A cooldown shortened by a percentage, in single precision, truncated toward zero.</summary>
    public static int ReducedCooldown(int cooldown, int reduction)
    {
        float factor = (float)reduction / -100f;
        factor += 1f;
        float seconds = factor * cooldown;
        return (int)seconds;
    }

    /// <summary>1 + type bonus + environment bonus, added in that order in single precision.</summary>
    public static float GetAtkRatio(DRStar planet, DRShop weapon)
    {
        float ratio = 1f;
        ratio += GetPlanetTypeRatio(planet, weapon);
        ratio += GetPlanetEnvRatio(planet, weapon);
        return ratio;
    }

    /// <summary>0.1 when the weapon's attribute counters the planet's type, logging which; else 0.</summary>
    public static float GetPlanetTypeRatio(DRStar planet, DRShop weapon)
    {
        foreach (var rule in s_TypeRules)
        {
            if (planet.Var == rule.PlanetType && weapon.Attribute == rule.Attribute)
            {
                Log.Debug(rule.Message);
                return 0.1f;
            }
        }

        return 0f;
    }

    /// <summary>0.1 for the first environment rule that matches both words, logging which; else 0.</summary>
    public static float GetPlanetEnvRatio(DRStar planet, DRShop weapon)
    {
        foreach (var rule in s_EnvRules)
        {
            if (Array.IndexOf(rule.Environments, planet.Environment) >= 0 && Array.IndexOf(rule.Attributes, weapon.Attribute) >= 0)
            {
                Log.Debug(rule.Message);
                return 0.1f;
            }
        }

        Log.Debug("无环境克制.");
        return 0f;
    }

    /// <summary>The hit effect's entity id; no row, or a word outside the list, gives 120004.</summary>
    public static int GetWeaponEffectEntityId(DRShop? weapon) => weapon?.Attribute switch
    {
        Constant.Data.WeaponAttribute_Huo => 120001,
        Constant.Data.WeaponAttribute_Shui or Constant.Data.WeaponAttribute_Feng => 120002,
        Constant.Data.WeaponAttribute_Du => 120003,
        _ => 120004,
    };

    /// <summary>The explosion's entity id; no row asks for the mythic explosion 130001.</summary>
    public static int GetPlanetBombEffectEntityId(DRStar? planet)
    {
        if (planet == null)
        {
            return 130001;
        }

        return planet.Var switch
        {
            Constant.Data.PlanetType_GaoRe or Constant.Data.PlanetType_SuanXing => 130002,
            Constant.Data.PlanetType_YanHan or Constant.Data.PlanetType_CongLin => 130003,
            Constant.Data.PlanetType_JuDu => 130004,
            Constant.Data.PlanetType_HuangMo => 130005,
            _ => 120004,
        };
    }
}
