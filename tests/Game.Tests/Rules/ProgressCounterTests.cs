/*
 * Checks how progress counters are stored, added to and named. SettingUtility and TaskUtility are
 * static and work on the setting store of the ContentWorld built for the test, so a value written
 * through one side can be read through the other. The remaining tests pin the conversion between
 * numbers and languages and the exact text of the composed setting keys.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Content;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Game.Tests.Rules;

public sealed class ProgressCounterTests : IDisposable
{
    private readonly ContentWorld m_World = new ContentWorld().WithShippedTables();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void Adding_to_a_counter_starts_from_zero_and_returns_the_sum_written()
    {
        // Reading with a fallback does not store it: the addition that follows starts from 0 and
        // gives -1, not 6.
        Assert.Equal(7, SettingUtility.GetSettingValue("Buff1004Get", 7));

        Assert.Equal(-1, SettingUtility.AddSettingValue("Buff1004Get", -1));
        Assert.Equal(2, SettingUtility.AddSettingValue("Buff1004Get", 3));

        Assert.Equal(2, m_World.Setting.GetInt("Buff1004Get"));
        // Once the key exists the fallback of 7 no longer counts.
        Assert.Equal(2, SettingUtility.GetSettingValue("Buff1004Get", 7));
    }

    [Fact]
    public void An_achievement_s_counter_is_the_setting_its_row_names()
    {
        // The key comes from the shipped row, so the test holds whatever name the table gives the
        // counter.
        var key = m_World.Table<DRAchievement>().GetRow(204)!.SettingKey;
        m_World.Setting.SetInt(key, 40);

        TaskUtility.AddTaskCount(204, 2);

        Assert.Equal(42, TaskUtility.GetTaskCount(204));
        Assert.Equal(42, m_World.Setting.GetInt(key));
        // No achievement answers to 299, and asking for its count throws instead of returning 0.
        Assert.Throws<ArgumentException>(() => TaskUtility.GetTaskCount(299));
    }

    [Theory]
    [InlineData(28, Language.Korean)]
    [InlineData(14, Language.English)]
    [InlineData(0, Language.Unspecified)]
    [InlineData(999, Language.Unspecified)]
    [InlineData(-3, Language.Unspecified)]
    public void Numbers_turn_into_languages_and_unknown_numbers_into_the_first_value(int number, Language language)
    {
        Assert.Equal(language, EnumUtility.IntConvertToEnum<Language>(number));
        // Unknown numbers such as 999 and -3 all become Unspecified, so they cannot be turned
        // back; only the named languages are checked both ways.
        if (language != Language.Unspecified)
        {
            Assert.Equal(number, EnumUtility.EnumConvertToInt(language));
        }
    }

    /// <summary>
    /// The right-hand names are written out as literals because progress is saved under them: a
    /// changed prefix or suffix would leave existing counters unread.
    /// </summary>
    public static TheoryData<string, string> Composed_keys_and_the_names_saved_progress_uses => new()
    {
        { ProgressKeys.WeaponOwned(3), "DestroyPlanetCount3Get" },
        { ProgressKeys.WeaponTemporary(17), "DestroyPlanetCount17temporary" },
        { ProgressKeys.WeaponLevel(12), "WeaponLevel12" },
        { ProgressKeys.BuffCount(1004), "Buff1004Get" },
        { ProgressKeys.BuffAdd(1001), "Buff1001Add" },
        { ProgressKeys.PlanetVisit(50), "PlanetVisitCount50" },
        { ProgressKeys.SkillCd(1), "SkillCdKey1" },
        { ProgressKeys.Claimed("GetCoin"), "GetCoinGet" },
        { Constant.Data.ShopSettingKey + Constant.Data.WeaponSelect, Constant.Data.CurrentWeaponSelect },
    };

    [Theory]
    [MemberData(nameof(Composed_keys_and_the_names_saved_progress_uses))]
    public void Composed_keys_are_prefix_decimal_id_and_suffix_with_no_separator(string key, string expected)
    {
        Assert.Equal(expected, key);
    }
}
