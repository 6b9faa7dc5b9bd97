using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.DataTable;

namespace Planetbreak.Game.Tests.Content;

public class DataTableLoadingTests
{
    private static readonly string s_Planet1 = RowText.Line(1, "霜语星", 760, 60, 12, "", "严寒星球", "严寒", "小型", "简单", "CS1", 62001);

    private static readonly string s_TwoPlanets =
        "#\tId\tName\n" +
        RowText.Line(1, "甲", 10, 60, 12, "", "严寒星球", "严寒", "小型", "简单", "", 62001) + "\n" +
        RowText.Line(2, "乙", 20, 60, 14, "", "荒漠星球", "荒漠", "小型", "简单", "", 62004) + "\n";

    [Fact]
    public void ANameWithOneUnderscoreLoadsASecondTableOfTheRowClassFromTheWholeName()
    {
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

    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("Star_A_B", "Data table name is invalid.")]
    [InlineData("Planet", "Can not get data row type with class name 'MyGameNameSpace.DRPlanet'.")]
    [InlineData("star", "Can not get data row type with class name 'MyGameNameSpace.DRstar'.")]
    [InlineData("RowBase", "Can not get data row type with class name 'MyGameNameSpace.DRRowBase'.")]
    public void ABadNameIsAWarningAndLoadsNothing(string name, string warning)
    {
        using var world = new ContentWorld();
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.DataTable.LoadDataTable(name, false, owner);
        world.Harness.Frames(3);

        Assert.True(world.Log.Contains(warning, LogLevel.Warning), warning);
        Assert.Empty(events.Entries);
        Assert.Equal(0, world.Resource.QueuedLoadCount);
        Assert.Equal(0, world.DataTable.Count);
    }

    [Fact]
    public void ATableThatFailsReportsTheFileAndLineAndKeepsNothing()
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
        Assert.Contains("line 4", entry, StringComparison.Ordinal);
        Assert.Null(world.DataTable.GetTable<DRStar>());
    }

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
