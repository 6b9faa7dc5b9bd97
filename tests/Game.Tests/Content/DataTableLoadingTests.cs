/*
 * Drives LoadDataTable in a ContentWorld and judges each load by its events, its log lines and the
 * tables the world then holds. A test writes table files to a temporary content root if it needs
 * them, then subscribes a LoadEventLog before loading so that no event is missed. The same owner
 * object goes to the log and to the load, which ties the events to the test. Loads finish over
 * later frames, so the harness must run before the results are checked.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Content;

public class DataTableLoadingTests
{
    private static readonly string s_TwoPlanets =
        "#\tId\tName\n" +
        RowText.Line(1, "甲", 10, 60, 12, "", "严寒星球", "严寒", "小型", "简单", "", 62001) + "\n" +
        RowText.Line(2, "乙", 20, 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "", 62004) + "\n";

    [Fact]
    public void A_name_with_one_underscore_loads_a_second_table_of_the_row_class_from_the_whole_name()
    {
        // The replacement turns only the second row into id 9, so the highest id tells the tables
        // apart: 2 in Star, 9 in Extra.
        using var assets = new TempContentRoot()
            .With("Assets/GameMain/DataTables/Star.txt", s_TwoPlanets)
            .With("Assets/GameMain/DataTables/Star_Extra.txt", s_TwoPlanets.Replace("\t2\t乙", "\t9\t丙", StringComparison.Ordinal));
        using var world = new ContentWorld(assets.Path);
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.DataTable.LoadDataTable("Star", false, owner);
        world.DataTable.LoadDataTable("Star_Extra", false, owner);
        world.Harness.WaitUntil(() => events.Entries.Count == 2, "both tables loaded");

        Assert.Equal(["ok Assets/GameMain/DataTables/Star.txt", "ok Assets/GameMain/DataTables/Star_Extra.txt"], events.Entries);
        Assert.Equal(2, world.DataTable.GetTable<DRStar>()!.MaxIdRow!.Id);
        var extra = world.DataTable.GetTable<DRStar>("Extra")!;
        Assert.Equal(9, extra.MaxIdRow!.Id);
        Assert.Equal("丙", extra.GetRow(9)!.Name);
    }

    /// <summary>
    /// The first two names are refused for their form. The other three pass that check and fail at
    /// the type lookup, which puts "DR" before the name and respects letter case.
    /// </summary>
    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("Star_A_B", "Data table name is invalid.")]
    [InlineData("Planet", "Can not get data row type with class name 'MyGameNameSpace.DRPlanet'.")]
    [InlineData("star", "Can not get data row type with class name 'MyGameNameSpace.DRstar'.")]
    [InlineData("RowBase", "Can not get data row type with class name 'MyGameNameSpace.DRRowBase'.")]
    public void A_bad_name_is_a_warning_and_loads_nothing(string name, string warning)
    {
        using var world = new ContentWorld();
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.DataTable.LoadDataTable(name, false, owner);
        // No event is expected, so there is nothing to wait for; a few frames give a wrongly
        // queued load the chance to show itself.
        world.Harness.Frames(3);

        Assert.True(world.Log.Contains(warning, LogLevel.Warning), warning);
        Assert.Empty(events.Entries);
        Assert.Equal(0, world.Resource.QueuedLoadCount);
        Assert.Equal(0, world.DataTable.Count);
    }

    [Fact]
    public void A_table_that_fails_reports_the_file_and_line_and_keeps_nothing()
    {
        using var assets = new TempContentRoot()
            .With("Assets/GameMain/DataTables/Star.txt", s_TwoPlanets + RowText.Line(1, "重复", 30, 60, 16, "", "高热星球", "高热", "小型", "简单", "", 62003) + "\n");
        using var world = new ContentWorld(assets.Path);
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.DataTable.LoadDataTable("Star", false, owner);
        world.Harness.WaitUntil(() => events.Entries.Count == 1, "the load event");

        var entry = Assert.Single(events.Entries);
        Assert.StartsWith("failed Assets/GameMain/DataTables/Star.txt: Already exist '1' in data table", entry, StringComparison.Ordinal);
        Assert.EndsWith("'. [line 4]", entry, StringComparison.Ordinal);
        Assert.Null(world.DataTable.GetTable<DRStar>());
    }
}
