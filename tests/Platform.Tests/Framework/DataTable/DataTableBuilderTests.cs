/*
 * Checks how tab-separated text becomes a table of typed rows. Build returns a result holding
 * either the table or an error with its line, and BuildOk unwraps the good case for tests that
 * care only about the rows. The tests cover splitting into lines, refusal of a whole table for one
 * bad row, lookups by id, and enumeration in file order.
 */
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Platform.Tests.Framework.DataTable;

public sealed class DataTableBuilderTests
{
    private const string Header = "#\tId\tName\tValue\n#\tint\tstring\tfloat\n";

    private static ITable<T> BuildOk<T>(string text) where T : DataRow, new()
    {
        var result = DataTableBuilder.Build<T>(text);
        // Passing ErrorWithLine as the message makes an unexpected failure show which line of the
        // test's text was refused.
        Assert.True(result.Success, result.ErrorWithLine);
        return (ITable<T>)result.Table!;
    }

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    public void Line_ends_of_every_kind_and_a_missing_final_break_give_the_same_rows(string eol)
    {
        // The ids are out of order, so the checks below tell file order from sorted order, and the
        // space before "two" has to survive.
        var lines = new[] { "#\tId\tName\tValue", "\t3\tthree\t3.5", "\t1\tone\t1", "\t2\t two\t-2.25" };
        var withFinal = BuildOk<TestRow>(string.Join(eol, lines) + eol);
        var withoutFinal = BuildOk<TestRow>(string.Join(eol, lines));

        foreach (var table in new[] { withFinal, withoutFinal })
        {
            Assert.Equal([3, 1, 2], table.GetAllRows().Select(r => r.Id));
            Assert.Equal(["three", "one", " two"], table.GetAllRows().Select(r => r.Name));
            Assert.Equal(-2.25f, table.GetRow(2)!.Value);
        }
    }

    [Fact]
    public void Blank_and_comment_lines_are_skipped_but_a_line_holding_only_a_tab_is_a_row()
    {
        LineRow.ResetIds();
        var table = BuildOk<LineRow>("#\tcomment\n\na\tb\r\n\r\n\t\n#\t9\tcommented out\n \nlast");

        // Eight lines give four rows: the two empty lines and the two starting with # are dropped,
        // while a lone tab and a lone space count as content.
        Assert.Equal(["a\tb", "\t", " ", "last"], table.GetAllRows().Select(r => r.Text));
    }

    [Theory]
    [InlineData("\t1\tone\t1\n\t2\ttwo\t2\n\t1\tagain\t3\n", "Already exist '1' in data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow'.", 3)]
    [InlineData("\t1\tone\t1\n\tx\ttwo\t2\n", "Can not parse data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow' with exception '", 2)]
    [InlineData("\t1\tone\t1.5q\n", "Can not parse data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow' with exception '", 1)]
    [InlineData("\t1\tone\t1\n\n\t2\ttwo\n", "Can not parse data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow' with exception '", 3)]
    [InlineData("#\tId\n\t1\tone\t1\n\t2\trefuse\t2\n", "Add data row failure.", 3)]
    public void A_bad_row_fails_the_whole_table_with_its_error_and_line(string body, string errorStart, int line)
    {
        var result = DataTableBuilder.Build<TestRow>(body);

        Assert.False(result.Success);
        Assert.Null(result.Table);
        // Only the start is compared, because the rest of the message carries the text of the
        // inner exception.
        Assert.StartsWith(errorStart, result.ErrorMessage);
        Assert.Equal(line, result.LineNumber);
        Assert.EndsWith($"(line {line})", result.ErrorWithLine);
    }

    [Fact]
    public void The_instance_name_is_part_of_the_name_in_errors()
    {
        var result = DataTableBuilder.Build<TestRow>("\t1\ta\t1\n\t1\tb\t2", "Hard");

        // The instance name follows the row type's full name after a dot.
        Assert.Equal("Already exist '1' in data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow.Hard'.", result.ErrorMessage);
    }

    [Fact]
    public void Smallest_and_largest_id_rows_follow_the_values_and_lookups_of_absent_ids_give_none()
    {
        // The smallest and largest ids stand in the middle of the file, so taking the first or
        // last row instead would give 50 or 8 and fail.
        var table = BuildOk<TestRow>(Header + "\t50\tb\t0\n\t-7\ta\t0\n\t1000\tc\t0\n\t8\td\t0\n");

        Assert.Equal(-7, table.MinIdRow!.Id);
        Assert.Equal(1000, table.MaxIdRow!.Id);
        Assert.Equal(4, table.Count);
        Assert.Null(table.GetRow(9));
        Assert.Null(table[0]);
        Assert.True(table.HasRow(8));
        Assert.Equal("c", table.GetRow(r => r.Id > 100)!.Name);

        // Both header lines start with #, so a table with no rows is still a success and has
        // neither a smallest nor a largest row.
        var empty = BuildOk<TestRow>(Header);
        Assert.Null(empty.MinIdRow);
        Assert.Null(empty.MaxIdRow);
        Assert.Equal(0, empty.Count);
    }

    [Fact]
    public void Enumeration_yields_file_order_and_allocates_nothing()
    {
        var table = BuildOk<TestRow>(Header + "\t5\te\t0\n\t2\tb\t0\n\t9\ti\t0\n");
        // The list has room for all ids and Clear keeps that room, so Add causes no allocation
        // inside the measured walk.
        var seen = new List<int>(8);
        var rows = new List<TestRow>();
        table.GetAllRows(rows);
        Assert.Equal([5, 2, 9], rows.Select(r => r.Id));

        void Walk()
        {
            seen.Clear();
            // An enumerator placed on the heap would show up in the byte count.
            foreach (var row in table)
            {
                seen.Add(row.Id);
            }
        }

        // The first walk takes the one-time costs, so that only the enumeration itself is measured
        // in the second.
        Walk();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([5, 2, 9], seen);
        Assert.Equal(0, allocated);
    }
}
