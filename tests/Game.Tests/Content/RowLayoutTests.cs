/*
 * Parses one hand-written row per listed table and compares the properties with expected values
 * listed in the same order. Each data entry pairs a table name with a function that builds the row
 * through RowText.Parse and reads its properties into an array. Remark cells hold text that must
 * not turn up in the result, so a row class that reads one cell too early or too late gives a
 * different list or fails to parse.
 */
using System.Globalization;
using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Content;

/// <summary>Each row class reads its own cells, skips the remark cells, and fills the properties in order.</summary>
public class RowLayoutTests
{
    /// <summary>
    /// The parse is wrapped in a function so that it runs inside the test: a row that can't be read
    /// then fails its own case, not the collection of the data.
    /// </summary>
    public static TheoryData<string, Func<object[]>, object[]> Rows_of_every_table_and_the_properties_they_fill => new()
    {
        {
            "Star", () =>
            {
                // Twelve cells go in and eleven values come out: "anything" is the remark between
                // Jingshi and Var.
                var r = RowText.Parse<DRStar>(5, "瘴母星", 3900, 90, 60, "anything", "剧毒星球", "剧毒", "巨型", "困难", "cs", 62007);
                return [r.Id, r.Name, r.HP, r.Time, r.Jingshi, r.Var, r.Environment, r.Size, r.Level, r.CS, r.Sound];
            },
            [5, "瘴母星", 3900, 90, 60, "剧毒星球", "剧毒", "巨型", "困难", "cs", 62007]
        },
        {
            "Shop", () =>
            {
                // The attack and cooldown cells alternate and hold eight different numbers, so
                // swapping any two of them would show. The text "true" has to arrive as a bool.
                var r = RowText.Parse<DRShop>(7, "电磁轨道炮", "磁场", 450, "机械", "稀有", "DestroyPlanetCount", 16, 600, 6, 840, 7, 950, 5, 1250, 4, "WeaponLevel", "true", 61005, 12);
                return [r.Id, r.Name, r.Message, r.Jingshi, r.Attribute, r.Grade, r.SettingKey, r.MzCount, r.Attack1, r.CD1, r.Attack2, r.CD2, r.Attack3, r.CD3, r.Attack4, r.CD4, r.Level, r.CanMove, r.SoundId, r.Random];
            },
            [7, "电磁轨道炮", "磁场", 450, "机械", "稀有", "DestroyPlanetCount", 16, 600, 6, 840, 7, 950, 5, 1250, 4, "WeaponLevel", true, 61005, 12]
        },
        {
            "Weapon", () =>
            {
                // No remark cell here: all eight cells are read.
                var r = RowText.Parse<DRWeapon>(3, "高压水炮", "购买", 120, "水", "普通", "DestroyPlanetCount", 3);
                return [r.Id, r.Name, r.Message, r.Jingshi, r.Attribute, r.Grade, r.Key, r.MzCount];
            },
            [3, "高压水炮", "购买", 120, "水", "普通", "DestroyPlanetCount", 3]
        },
        {
            "Buff", () =>
            {
                var r = RowText.Parse<DRBuff>(1004, "时间延伸", 4, 2, "des", "intro", "Buff", 3, 6);
                return [r.Id, r.Name, r.BuffType, r.Roll, r.Des, r.Introduce, r.SettingKey, r.Min, r.Max];
            },
            [1004, "时间延伸", 4, 2, "des", "intro", "Buff", 3, 6]
        },
        {
            "Achievement", () =>
            {
                // The two numbers differ, 100 and 10, so Number and MzCount can't trade places
                // unnoticed.
                var r = RowText.Parse<DRAchievement>(202, "星球终结者", "摧毁", 100, "DestroyPlanetCount", 10);
                return [r.Id, r.Name, r.Message, r.Number, r.SettingKey, r.MzCount];
            },
            [202, "星球终结者", "摧毁", 100, "DestroyPlanetCount", 10]
        },
        {
            "Entity", () =>
            {
                var r = RowText.Parse<DREntity>(100001, "remark 1", "Planet1");
                return [r.Id, r.AssetName];
            },
            [100001, "Planet1"]
        },
        {
            "Scene", () =>
            {
                // Quotes inside a skipped remark must not shift the cells after it.
                var r = RowText.Parse<DRScene>(3, "\"quoted remark\"", "Load", 0);
                return [r.Id, r.AssetName, r.BackgroundMusicId];
            },
            [3, "Load", 0]
        },
        {
            "Music", () =>
            {
                var r = RowText.Parse<DRMusic>(2, "", "battle_theme");
                return [r.Id, r.AssetName];
            },
            [2, "battle_theme"]
        },
        {
            "Sound", () =>
            {
                // The remark "12abc" is no number, so reading it as one would fail the row. The
                // numeric cells come as text here, and "FALSE" shows that letter case doesn't
                // matter.
                var r = RowText.Parse<DRSound>(61007, "12abc", "hit_meteor", 50, "FALSE", "0.8", "0.25", "100.5");
                return [r.Id, r.AssetName, r.Priority, r.Loop, r.Volume, r.SpatialBlend, r.MaxDistance];
            },
            [61007, "hit_meteor", 50, false, 0.8f, 0.25f, 100.5f]
        },
        {
            "UIForm", () =>
            {
                // The two flags get opposite values, so a swap between them is caught.
                var r = RowText.Parse<DRUIForm>(105, "", "GameForm", "Main", "False", "True");
                return [r.Id, r.AssetName, r.UIGroupName, r.AllowMultiInstance, r.PauseCoveredUIForm];
            },
            [105, "GameForm", "Main", false, true]
        },
        {
            "UISound", () =>
            {
                // Unlike a Sound row, the volume follows the priority directly, with no loop flag
                // between them.
                var r = RowText.Parse<DRUISound>(10001, "", "ui_click", 20, "0.5");
                return [r.Id, r.AssetName, r.Priority, r.Volume];
            },
            [10001, "ui_click", 20, 0.5f]
        },
    };

    [Theory]
    [MemberData(nameof(Rows_of_every_table_and_the_properties_they_fill))]
    public void Cells_fill_the_properties_in_order(string table, Func<object[]> parse, object[] expected)
    {
        var actual = parse();

        // Boxed values are equal only if their types match too, so 0.8f would not equal the double
        // 0.8. The message lists all the parsed values, because a bare false wouldn't show which
        // cell is wrong.
        Assert.True(expected.SequenceEqual(actual), table + ": " + string.Join(", ", Array.ConvertAll(actual, a => Convert.ToString(a, CultureInfo.InvariantCulture))));
    }
}
