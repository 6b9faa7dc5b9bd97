/*
 * Checks the damage arithmetic case by case: the bonuses are added to the ratio first, then the
 * product with the attack is cut to a whole number.
 */
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Battle;

public sealed class DamageRuleTests
{
    /// <summary>
    /// For instance 1.1 with an attack of 9 makes 9.9, which counts as 9.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true, false, 100, 130)]
    [InlineData(1.1f, true, true, 100, 150)]
    [InlineData(1.0f, true, true, 5, 7)]
    [InlineData(1.2f, false, false, 5, 6)]
    [InlineData(1.0f, false, false, 0, 0)]
    [InlineData(1.1f, false, false, 9, 9)]
    public void Damage_adds_the_bonuses_in_single_precision_and_truncates(float ratio, bool attackBuff, bool critical, int attack, int expected)
    {
        var m = ratio;
        if (attackBuff)
        {
            m = DamageRule.AddAttackBuff(m);
        }

        if (critical)
        {
            m = DamageRule.AddCritical(m);
        }

        Assert.Equal(expected, DamageRule.Damage(m, attack));
    }
}
