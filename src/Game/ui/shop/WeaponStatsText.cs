using System.Globalization;
using System.Text;

namespace MyGameNameSpace;

/// <summary>
/// The shop row's figures for a weapon at each of its four levels, from its shop row: the attack
/// ("100 › 140 › 190 › 250") and the cooldown ("3秒 › 3秒 › 3秒 › 3秒"), level 1 first.
/// </summary>
public static class WeaponStatsText
{
    public const string AttackLabel = "各级攻击";
    public const string CooldownLabel = "各级冷却";
    public const string SecondsUnit = "秒";
    private const string Between = " › ";

    public static string Attack(DRShop row) => Join(row.Attack1, row.Attack2, row.Attack3, row.Attack4, string.Empty);

    public static string Cooldown(DRShop row) => Join(row.CD1, row.CD2, row.CD3, row.CD4, SecondsUnit);

    private static string Join(int a, int b, int c, int d, string unit)
    {
        var text = new StringBuilder();
        foreach (var value in (ReadOnlySpan<int>)[a, b, c, d])
        {
            if (text.Length > 0)
            {
                text.Append(Between);
            }

            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit);
        }

        return text.ToString();
    }
}
