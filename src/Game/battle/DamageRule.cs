namespace MyGameNameSpace;

/// <summary>
/// How a hit's multiplier and damage are reckoned, in single precision: the counter ratio, plus
/// 0.2 for the attack buff, plus 0.2 for a critical hit; damage is the product truncated toward zero.
/// </summary>
public static class DamageRule
{
    public const float AttackBuffBonus = 0.2f;
    public const float CriticalBonus = 0.2f;

    /// <summary>Draws below this (of 0..99) are critical hits.</summary>
    public const int CriticalChancePercent = 20;

    public static float AddAttackBuff(float multiplier) => multiplier + AttackBuffBonus;

    public static float AddCritical(float multiplier) => multiplier + CriticalBonus;

    public static int Damage(float multiplier, int attackPower)
    {
        float product = multiplier * attackPower;
        return (int)product;
    }
}
