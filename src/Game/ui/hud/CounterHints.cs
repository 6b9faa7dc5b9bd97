using System.Globalization;

namespace MyGameNameSpace;

/// <summary>
/// What the HUD says in words about the counter bonus of the planet in battle: which weapons
/// counter it, and a line naming their attributes with the bonus ("水 +20%"). The battle's own
/// rule decides; it depends on the attribute alone, so it is asked once per planet and attribute
/// and the answer kept for the HUD's life (the rule logs what it finds, and a redraw of the
/// buttons must neither repeat that nor build the line again).
/// </summary>
public sealed class CounterHints
{
    /// <summary>The line of a planet no weapon attribute counters.</summary>
    public const string NoCounter = "无";

    private const string Separator = "、";

    private readonly Dictionary<int, Planet> m_Planets = [];

    /// <summary>Whether the weapon's attribute earns the counter bonus against the planet.</summary>
    public bool Counters(DRStar planet, int weaponId)
    {
        var weapons = Of(planet).Weapons;
        return (uint)weaponId < (uint)weapons.Length && weapons[weaponId];
    }

    /// <summary>The countering attributes with their bonus, in the shop's order, or <see cref="NoCounter"/>.</summary>
    public string Line(DRStar planet) => Of(planet).Line;

    private Planet Of(DRStar planet)
    {
        if (!m_Planets.TryGetValue(planet.Id, out var known))
        {
            known = Work(planet);
            m_Planets.Add(planet.Id, known);
        }

        return known;
    }

    private static Planet Work(DRStar planet)
    {
        var rows = GameEntry.DataTable.GetTable<DRShop>()?.GetAllRows() ?? [];
        var maxId = 0;
        foreach (var row in rows)
        {
            maxId = Math.Max(maxId, row.Id);
        }

        var weapons = new bool[maxId + 1];
        var bonusOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var line = string.Empty;
        foreach (var row in rows)
        {
            if (!bonusOf.TryGetValue(row.Attribute, out var percent))
            {
                percent = (int)MathF.Round((WeaponDataUtility.GetAtkRatio(planet, row) - 1f) * 100f);
                bonusOf.Add(row.Attribute, percent);
                if (percent > 0)
                {
                    line += (line.Length > 0 ? Separator : string.Empty)
                        + string.Format(CultureInfo.InvariantCulture, "{0} +{1}%", row.Attribute, percent);
                }
            }

            weapons[row.Id] = percent > 0;
        }

        return new Planet(weapons, line.Length > 0 ? line : NoCounter);
    }

    private sealed record Planet(bool[] Weapons, string Line);
}
