using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// The two short lines beside a buff icon of the battle HUD: what the buff does, in the figures
/// the rules use, and how many battles it has left ("永久" for a buff that never runs out).
/// </summary>
public static class BuffEffectText
{
    public const string ForEver = "永久";

    /// <param name="reduction">The cooldown cut now held, in percent.</param>
    /// <param name="timeBonus">The seconds the time buff added to this battle; 0 before the battle has drawn them.</param>
    public static string Of(int buffId, int count, int reduction, int timeBonus)
    {
        var effect = buffId switch
        {
            BuffId.Cooldown => string.Format(CultureInfo.InvariantCulture, "冷却-{0}%", reduction),
            BuffId.Critical => string.Format(CultureInfo.InvariantCulture, "{0}%暴击+{1}", DamageRule.CriticalChancePercent, DamageRule.CriticalBonus),
            BuffId.Burn => string.Format(CultureInfo.InvariantCulture, "灼烧{0}秒", PlanetEntity.BurnSeconds),
            BuffId.Time => timeBonus > 0 ? string.Format(CultureInfo.InvariantCulture, "时间+{0}秒", timeBonus) : "时间+10~30秒",
            BuffId.DoubleCrystals => "晶石×2",
            BuffId.Attack => string.Format(CultureInfo.InvariantCulture, "伤害+{0}", DamageRule.AttackBuffBonus),
            _ => string.Empty,
        };

        // The crystal doubler lasts until the next win, whatever its counter says.
        var term = buffId == BuffId.DoubleCrystals ? "下一场胜利"
            : count == BuffUtility.Unlimited ? ForEver
            : string.Format(CultureInfo.InvariantCulture, "剩{0}场", count);
        return effect + "\n" + term;
    }
}
