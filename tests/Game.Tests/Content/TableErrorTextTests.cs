/*
 * Feeds small hand-written tables to DataTableBuilder and checks that one bad row yields no table
 * at all, together with the exact message and the line number of that row. Each entry of Broken
 * supplies a row type, a text and the expected failure to the single theory.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

/// <summary>The whole error text a broken table of the game fails with, as the preload logs it.</summary>
public sealed class TableErrorTextTests
{
    private static readonly string s_Planet1 = RowText.Line(1, "霜语星", 760, 60, 12, "", "严寒星球", "严寒", "小型", "简单", "CS1", 62001);

    public static TheoryData<Type, string, string, int> Broken => new()
    {
        {
            typeof(DRGonglue), "#\tId\tMessage\n" + RowText.Line(5001, "a") + "\n" + RowText.Line(5002, "b") + "\n" + RowText.Line(5001, "c"),
            "Already exist '5001' in data table 'MyGameNameSpace.DRGonglue'.", 4
        },
        {
            typeof(DRStar), s_Planet1 + "\r\n" + RowText.Line(2, "赤砂星", "89O", 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "CS2", 62004),
            "Can not parse data table 'MyGameNameSpace.DRStar' with exception 'Cell 3 '89O' is not an int.'.", 2
        },
        {
            typeof(DRStar), s_Planet1 + "\n\n" + RowText.Line(2, "赤砂星", 890, 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "CS2"),
            "Can not parse data table 'MyGameNameSpace.DRStar' with exception 'Row has 12 cells, but cell 12 is read.'.", 3
        },
        {
            typeof(DRShop), RowText.Line(1, "激光", "", 0, "机械", "普通", "DestroyPlanetCount", 0, 100, 3, 140, 3, 190, 3, 250, 3, "WeaponLevel", "1", 61005, 1),
            "Can not parse data table 'MyGameNameSpace.DRShop' with exception 'Cell 18 '1' is not a bool (True or False).'.", 1
        },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_table_fails_whole_with_the_error_text_and_its_line(Type rowType, string text, string error, int line)
    {
        var result = DataTableBuilder.Build(rowType, null, text);

        Assert.Null(result.Table);
        Assert.Equal(error, result.ErrorMessage);
        Assert.Equal(line, result.LineNumber);
    }
}
