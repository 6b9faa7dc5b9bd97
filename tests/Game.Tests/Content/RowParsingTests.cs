/*
 * Checks how table text becomes rows: line breaks, comments, quotes, numbers, bools and the errors
 * for broken rows. RowText builds the lines; single cells are tested by parsing one row directly,
 * whole tables by passing text to DataTableBuilder. The builder reports trouble in its result
 * instead of throwing, and one bad row costs the whole table. Cell numbers in error texts count
 * the empty cell before the first tab as 0, so the id is cell 1.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

public class RowParsingTests
{
    /// <summary>
    /// The leading '#' makes this a comment line, so the header never reaches a row class.
    /// </summary>
    private const string StarHeader = "#\tId\tName\tHP\tTime\tJingshi\tRemark\tVar\tEnvironment\tSize\tLevel\tCS\tSound";

    private static readonly string[] StarRows =
    [
        RowText.Line(1, "霜语星", 760, 60, 12, "", "严寒星球", "严寒", "小型", "简单", "CS1", 62001),
        RowText.Line(2, "赤砂星", 890, 60, 14, "a remark", "荒漠星球", "荒漠", "小型", "简单", "CS2", 62004),
    ];

    [Theory]
    [InlineData("\r\n", true)]
    [InlineData("\n", true)]
    [InlineData("\r", true)]
    [InlineData("\r\n", false)]
    [InlineData("\n", false)]
    public void Line_ends_and_a_missing_final_break_give_the_same_rows(string lineEnd, bool finalBreak)
    {
        // The text holds a blank line and a commented copy of row 2, and both must be skipped. If
        // the copy were read, id 2 would appear twice and the build would fail.
        var text = StarHeader + lineEnd + StarRows[0] + lineEnd + lineEnd + "#" + StarRows[1] + lineEnd + StarRows[1] + (finalBreak ? lineEnd : "");

        var result = DataTableBuilder.Build<DRStar>(text);

        Assert.True(result.Success, result.ErrorWithLine);
        var rows = ((ITable<DRStar>)result.Table!).GetAllRows();
        Assert.Equal([1, 2], Array.ConvertAll(rows, r => r.Id));
        Assert.Equal(["霜语星", "赤砂星"], Array.ConvertAll(rows, r => r.Name));
        Assert.Equal([62001, 62004], Array.ConvertAll(rows, r => r.Sound));
        Assert.Equal("CS2", rows[1].CS);
    }

    /// <summary>
    /// All quotes at either end go, doubled ones too, while inner ones stay: "a"b" becomes a"b.
    /// Spaces are kept, even those that were inside the quotes, and a lone quote leaves an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("\"词\"", "词")]
    [InlineData("\"\"词\"\"", "词")]
    [InlineData("他说\"好\"了", "他说\"好\"了")]
    [InlineData("\"a\"b\"", "a\"b")]
    [InlineData(" 前面有空格", " 前面有空格")]
    [InlineData("后面有空格 ", "后面有空格 ")]
    [InlineData("\" 引号里的空格 \"", " 引号里的空格 ")]
    [InlineData("\"", "")]
    public void Quotes_are_stripped_from_both_ends_only(string cell, string expected)
    {
        var tip = RowText.Parse<DRGonglue>(5001, cell);

        Assert.Equal(expected, tip.Message);
    }

    /// <summary>
    /// Surrounding spaces, quotes and a sign are accepted around the digits of an id.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData(" 7 ", 7)]
    [InlineData("\"7\"", 7)]
    [InlineData("-12", -12)]
    [InlineData("+3", 3)]
    public void Id_cells_read_as_decimal_integers(string cell, int expected)
    {
        var tip = RowText.Parse<DRGonglue>(cell, "tip");

        Assert.Equal(expected, tip.Id);
    }

    /// <summary>
    /// In the third entry the cut at the last tab removes the Sound cell, leaving cells 0 to 11
    /// where cell 12 is needed. In the last entry the second line is a single tab: it isn't blank,
    /// so it is read as a row and fails on its empty id.
    /// </summary>
    public static TheoryData<Type, string, string> Broken_tables_and_their_reasons => new()
    {
        { typeof(DRGonglue), RowText.Line(5001, "a") + "\n" + RowText.Line(5002, "b") + "\n" + RowText.Line(5001, "c"), "Already exist '5001' in data table" },
        { typeof(DRStar), StarRows[0] + "\n" + StarRows[1].Replace("\t890\t", "\t89O\t", StringComparison.Ordinal), "Cell 3 '89O' is not an int." },
        { typeof(DRStar), StarRows[0] + "\n" + StarRows[1][..StarRows[1].LastIndexOf('\t')], "Row has 12 cells, but cell 12 is read." },
        { typeof(DRShop), ShopLine("1"), "Cell 18 '1' is not a bool" },
        { typeof(DRSound), RowText.Line(60001, "", "win", 40, "False", 1, 0, "far"), "Cell 8 'far' is not a float." },
        { typeof(DRBuff), RowText.Line(1001, "急速冷却", 1, 1, "d", "i", "Buff", "3", "six"), "Cell 9 'six' is not an int." },
        { typeof(DRGonglue), RowText.Line(5001, "a") + "\n\t\n", "Cell 1 '' is not an int." },
    };

    [Theory]
    [MemberData(nameof(Broken_tables_and_their_reasons))]
    public void A_bad_row_fails_the_whole_table_with_its_reason(Type rowType, string text, string reason)
    {
        var result = DataTableBuilder.Build(rowType, null, text);

        Assert.False(result.Success);
        // The rows before the bad one were readable, yet no partial table is handed out.
        Assert.Null(result.Table);
        Assert.Contains(reason, result.ErrorMessage, StringComparison.Ordinal);
    }

    public static TheoryData<Type, string, string, int> Broken_tables_with_their_whole_error_and_line => new()
    {
        {
            typeof(DRGonglue), "#\tId\tMessage\n" + RowText.Line(5001, "a") + "\n" + RowText.Line(5002, "b") + "\n" + RowText.Line(5001, "c"),
            "Already exist '5001' in data table 'MyGameNameSpace.DRGonglue'.", 4
        },
        {
            typeof(DRStar), StarRows[0] + "\r\n" + RowText.Line(2, "赤砂星", "89O", 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "CS2", 62004),
            "Can not parse data table 'MyGameNameSpace.DRStar' with exception 'Cell 3 '89O' is not an int.'.", 2
        },
        {
            typeof(DRStar), StarRows[0] + "\n\n" + RowText.Line(2, "赤砂星", 890, 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "CS2"),
            "Can not parse data table 'MyGameNameSpace.DRStar' with exception 'Row has 12 cells, but cell 12 is read.'.", 3
        },
        {
            typeof(DRShop), RowText.Line(1, "激光", "", 0, "机械", "普通", "DestroyPlanetCount", 0, 100, 3, 140, 3, 190, 3, 250, 3, "WeaponLevel", "1", 61005, 1),
            "Can not parse data table 'MyGameNameSpace.DRShop' with exception 'Cell 18 '1' is not a bool (True or False).'.", 1
        },
    };

    [Theory]
    [MemberData(nameof(Broken_tables_with_their_whole_error_and_line))]
    public void A_broken_table_fails_whole_with_the_error_text_and_its_line(Type rowType, string text, string error, int line)
    {
        var result = DataTableBuilder.Build(rowType, null, text);

        Assert.Null(result.Table);
        Assert.Equal(error, result.ErrorMessage);
        Assert.Equal(line, result.LineNumber);
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("fAlSe", false)]
    public void Bool_cells_read_in_any_letter_case(string cell, bool expected)
    {
        // The same text fills both flags, so each case tests two cells.
        var form = RowText.Parse<DRUIForm>(108, "", "TipForm", "Tip", cell, cell);

        Assert.Equal(expected, form.AllowMultiInstance);
        Assert.Equal(expected, form.PauseCoveredUIForm);
    }

    [Fact]
    public void Every_row_class_refuses_a_row_that_is_not_text()
    {
        using var world = new ContentWorld();
        foreach (var (name, rowType) in ContentWorld.Tables)
        {
            var row = (DataRow)Activator.CreateInstance(rowType)!;

            // The byte array is refused by its type: the row class answers false and logs a
            // warning instead of throwing.
            Assert.False(row.ParseDataRow(new DataRowSegment(new byte[] { 9, 49 }, 0, 2), null), name);
        }

        // All row classes share this world's log, so the count proves one warning from each.
        Assert.Equal(ContentWorld.Tables.Length, world.Log.Count("Can not parse data row which type 'System.Byte[]' is invalid."));
    }

    /// <summary>
    /// Every cell but canMove is valid, so an error from this row can only come from that cell.
    /// </summary>
    private static string ShopLine(string canMove) =>
        RowText.Line(1, "基础机炮", "msg", 0, "机械", "普通", "DestroyPlanetCount", 0, 100, 3, 140, 3, 190, 3, 250, 3, "WeaponLevel", canMove, 61005, 99);
}
