/*
 * Pins the weapon rules: level, attack, cooldown, counter bonuses and effect ids.
 * WeaponDataUtility combines a table row with the counters in the current setting store, so the
 * tests build small rows with the Planet and Weapon helpers, write counters by key and compare
 * what comes back. The bonus tests also read the world's log, since the rules explain each bonus
 * there.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Content;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Rules;

public sealed class WeaponRulesTests : IDisposable
{
    private readonly ContentWorld m_World = new ContentWorld().WithShippedTables();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The reduction is a percentage and the fraction is dropped, not rounded: 5 less 10% is 4.5
    /// and gives 4. There is no lower limit of one, so 1 less 10% is 0.9 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(5, 10, 4)]
    [InlineData(5, 20, 4)]
    [InlineData(10, 10, 9)]
    [InlineData(10, 20, 8)]
    [InlineData(1, 10, 0)]
    [InlineData(1, 20, 0)]
    [InlineData(3, 10, 2)]
    [InlineData(2, 20, 1)]
    [InlineData(4, 50, 2)]
    public void Cooldowns_shrink_by_the_buff_percentage_and_are_truncated(int cooldown, int reduction, int expected)
    {
        m_World.Setting.SetInt("Buff1001Add", reduction);
        // All four levels share one cooldown, so the weapon's level cannot affect the result.
        var weapon = Weapon(3, attacks: [100, 100, 100, 100], cooldowns: [cooldown, cooldown, cooldown, cooldown]);

        Assert.Equal(expected, WeaponDataUtility.GetCdTime(weapon));
    }

    /// <summary>
    /// The level is the stored counter plus one, and a missing counter reads as 0. The reported
    /// level is not limited, but the row lookup is: a counter of 9 gives level 10 with the level 4
    /// values, and -1 gives level 0 with the level 1 values.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 100, 5)]
    [InlineData(0, 1, 100, 5)]
    [InlineData(1, 2, 200, 6)]
    [InlineData(2, 3, 300, 7)]
    [InlineData(3, 4, 400, 8)]
    [InlineData(4, 5, 400, 8)]
    [InlineData(9, 10, 400, 8)]
    [InlineData(-1, 0, 100, 5)]
    public void The_upgrade_counter_picks_the_level_and_levels_past_four_stay_at_the_top_level(int? stored, int level, int attack, int cooldown)
    {
        if (stored is int value)
        {
            m_World.Setting.SetInt("WeaponLevel12", value);
        }

        var weapon = Weapon(12, attacks: [100, 200, 300, 400], cooldowns: [5, 6, 7, 8]);

        Assert.Equal(level, WeaponDataUtility.GetCurrentLevel(weapon));
        Assert.Equal(attack, WeaponDataUtility.GetAtkPower(weapon));
        Assert.Equal(cooldown, WeaponDataUtility.GetCdTime(weapon));
    }

    /// <summary>
    /// The same row object is read twice, so the new figures can only come from the counters: level
    /// 2 raises the attack from 300 to 420, and 20% off 5 gives 4.
    /// </summary>
    [Fact]
    public void An_upgrade_and_a_cooldown_buff_take_effect_on_the_next_read()
    {
        var weapon = Weapon(4, attacks: [300, 420, 570, 750], cooldowns: [5, 5, 5, 5]);
        Assert.Equal((300, 5), (WeaponDataUtility.GetAtkPower(weapon), WeaponDataUtility.GetCdTime(weapon)));

        SettingUtility.AddSettingValue("WeaponLevel4", 1);
        SettingUtility.AddSettingValue("Buff1001Add", 20);

        Assert.Equal((420, 4), (WeaponDataUtility.GetAtkPower(weapon), WeaponDataUtility.GetCdTime(weapon)));
    }

    /// <summary>
    /// The ratio starts at 1 and gains 0.1 for the planet type and 0.1 for the environment. Two
    /// weak environments still give one bonus: 严寒、剧毒 against 机械 ends at 1.2, not 1.3. The order of
    /// the names matters: 高热、荒漠 gives 水 its environment bonus, while 辐射、高热 does not. Attributes are
    /// matched by their Chinese text, so "Fire" earns nothing.
    /// </summary>
    public static TheoryData<string, string, string, float, string[]> Planet_kinds_environments_and_attributes_with_their_bonus_and_log => new()
    {
        { "丛林星球", "宜人", "火", 1.2f, ["属性克制:丛林星球（弱火）", "环境克制:宜人（弱火、弱毒）"] },
        { "丛林星球", "宜人", "毒", 1.1f, ["环境克制:宜人（弱火、弱毒）"] },
        { "高热星球", "高热、辐射", "机械", 1.1f, ["环境克制:辐射（弱机械）"] },
        { "高热星球", "高热、辐射", "水", 1.2f, ["属性克制:高热星球（弱水）", "环境克制:高热（弱水）"] },
        { "高热星球", "高热、荒漠", "风", 1.0f, ["无环境克制."] },
        { "荒漠星球", "荒漠", "风", 1.1f, ["属性克制:荒漠星球（弱风）", "无环境克制."] },
        { "荒漠星球", "高热、荒漠", "水", 1.1f, ["环境克制:高热（弱水）"] },
        { "剧毒星球", "剧毒", "机械", 1.2f, ["属性克制:剧毒星球（弱机械））", "环境克制:剧毒（弱机械）"] },
        { "严寒星球", "严寒、剧毒", "机械", 1.2f, ["属性克制:严寒星球（弱机械）", "环境克制:严寒（弱机械）"] },
        { "荒漠星球", "剧毒、严寒、荒漠", "机械", 1.1f, ["环境克制:严寒（弱机械）"] },
        { "剧毒星球", "辐射、剧毒", "机械", 1.2f, ["属性克制:剧毒星球（弱机械））", "环境克制:剧毒（弱机械）"] },
        { "酸性星球", "高热、酸性", "水", 1.1f, ["环境克制:高热（弱水）"] },
        { "酸性星球", "宜人", "火", 1.1f, ["环境克制:宜人（弱火、弱毒）"] },
        { "酸性星球", "辐射", "机械", 1.1f, ["环境克制:辐射（弱机械）"] },
        { "酸性星球", "酸性", "无", 1.0f, ["无环境克制."] },
        { "严寒星球", "荒漠、严寒", "机械", 1.1f, ["属性克制:严寒星球（弱机械）", "无环境克制."] },
        { "高热星球", "辐射、高热", "水", 1.1f, ["属性克制:高热星球（弱水）", "无环境克制."] },
        { "丛林星球", "宜人", "Fire", 1.0f, ["无环境克制."] },
    };

    [Theory]
    [MemberData(nameof(Planet_kinds_environments_and_attributes_with_their_bonus_and_log))]
    public void Type_and_environment_counters_add_their_bonus_and_log_why(string planetType, string environment, string attribute, float ratio, string[] messages)
    {
        var planet = Planet(planetType, environment);
        var weapon = Weapon(2, attribute: attribute);

        // The floats are compared without tolerance, so adding the bonuses in another way may
        // change the last bit and fail here.
        Assert.Equal(ratio, WeaponDataUtility.GetAtkRatio(planet, weapon));

        var logged = new List<string>();
        foreach (var entry in m_World.Log.Entries)
        {
            // Other messages may share the log, so only Debug entries containing 克制 are kept.
            // Their order is checked as well: the type line comes before the environment line.
            if (entry.Level == LogLevel.Debug && (entry.Message.Contains("克制", StringComparison.Ordinal)))
            {
                logged.Add(entry.Message);
            }
        }

        Assert.Equal(messages, logged);
    }

    [Theory]
    [InlineData("火")]
    [InlineData("水")]
    [InlineData("风")]
    [InlineData("毒")]
    [InlineData("机械")]
    [InlineData("无")]
    public void An_acidic_planet_never_gives_a_type_bonus(string attribute)
    {
        // This method returns the bonus alone, so no bonus is 0 here, whereas GetAtkRatio reports
        // it as 1.
        Assert.Equal(0f, WeaponDataUtility.GetPlanetTypeRatio(Planet("酸性星球", "宜人"), Weapon(1, attribute: attribute)));
    }

    [Theory]
    [InlineData("火", 120001)]
    [InlineData("水", 120002)]
    [InlineData("风", 120002)]
    [InlineData("毒", 120003)]
    [InlineData("机械", 120004)]
    [InlineData("无", 120004)]
    [InlineData("雷", 120004)]
    [InlineData(null, 120004)]
    public void Hit_effects_follow_the_attribute(string? attribute, int effectId)
    {
        // A null attribute stands for having no weapon at all, which gets the same effect as 机械
        // and as unknown attributes such as 雷.
        var weapon = attribute == null ? null : Weapon(1, attribute: attribute);

        Assert.Equal(effectId, WeaponDataUtility.GetWeaponEffectEntityId(weapon));
    }

    [Theory]
    [InlineData(null, 130001)]
    [InlineData("高热星球", 130002)]
    [InlineData("酸性星球", 130002)]
    [InlineData("严寒星球", 130003)]
    [InlineData("丛林星球", 130003)]
    [InlineData("剧毒星球", 130004)]
    [InlineData("荒漠星球", 130005)]
    [InlineData("冰星球", 120004)]
    public void Explosions_follow_the_planet_type_and_no_planet_means_the_mythic_one(string? planetType, int effectId)
    {
        // No planet and an unknown type are separate cases: null gives 130001, while the unlisted
        // 冰星球 falls back to 120004, an id the hit effects also use.
        var planet = planetType == null ? null : Planet(planetType, "宜人");

        Assert.Equal(effectId, WeaponDataUtility.GetPlanetBombEffectEntityId(planet));
    }

    private static DRStar Planet(string type, string environment) =>
        RowText.Parse<DRStar>(7, "测试星", 1000, 60, 10, "", type, environment, "小型", "简单", "", 62001);

    /// <summary>
    /// Values are passed in column order, with attack and cooldown alternating from level 1 to
    /// level 4, so a caller's array needs at least four entries. The id matters too, because
    /// counters are looked up by it: Weapon(12) follows WeaponLevel12.
    /// </summary>
    private static DRShop Weapon(int id, string attribute = "机械", int[]? attacks = null, int[]? cooldowns = null)
    {
        var a = attacks ?? [100, 140, 190, 250];
        var c = cooldowns ?? [3, 3, 3, 3];
        return RowText.Parse<DRShop>(id, "测试武器", "", 0, attribute, "普通", "DestroyPlanetCount", 0,
            a[0], c[0], a[1], c[1], a[2], c[2], a[3], c[3], "WeaponLevel", "True", 61005, 1);
    }
}
