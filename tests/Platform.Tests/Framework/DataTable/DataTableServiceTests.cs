/*
 * Checks loading tables from asset files and finding them again by row type and optional instance
 * name. A load answers through a TableLoaded or TableLoadFailed event once a frame has run, and
 * the tests compare those events as lines of text. Rows are then read from the service, which
 * keeps one table for each pair of row type and name.
 */
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.DataTable;

public sealed class DataTableServiceTests : IDisposable
{
    private const string StarPath = "Assets/GameMain/DataTables/Star.txt";
    private readonly ServiceRig m_Rig = new();
    private readonly DataTableService m_Tables;
    private readonly List<string> m_Events;
    private readonly List<string> m_Failures;

    /// <summary>
    /// The recorders are attached before any test body runs, so no event of a load can be missed.
    /// Both lists fill in the order the events fire.
    /// </summary>
    public DataTableServiceTests()
    {
        m_Tables = m_Rig.Add<DataTableService>();
        m_Events = m_Rig.Record<TableLoaded, string>(
            TableLoaded.EventId,
            e => $"ok {e.DataRowType.Name} '{e.DataTableName}' {e.DataTableAssetName} {e.UserData}");
        m_Failures = m_Rig.Record<TableLoadFailed, string>(
            TableLoadFailed.EventId,
            e => $"fail {e.DataRowType.Name} '{e.DataTableName}' {e.DataTableAssetName} {e.UserData} line {e.LineNumber}: {e.ErrorMessage}");
    }

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void A_loaded_table_is_found_by_row_type_and_instance_name_after_its_success_event()
    {
        m_Rig.WriteAsset(StarPath, "#\tId\tName\tValue\r\n\t1\tone\t1\r\n\t2\ttwo\t2\r\n");
        m_Rig.WriteAsset("Assets/GameMain/DataTables/Star_Hard.txt", "\t10\tten\t10\n");

        m_Tables.LoadDataTable<TestRow>(StarPath, 100, "me");
        // Same row type under another name, so it has to stand beside the unnamed table and not
        // replace it.
        m_Tables.LoadDataTable(typeof(TestRow), "Hard", "Assets/GameMain/DataTables/Star_Hard.txt", 100, "me");
        // Requesting a load does not make the table available; that takes the frame below.
        Assert.False(m_Tables.HasTable<TestRow>());
        m_Rig.H.Frame();

        Assert.Equal(
            [$"ok TestRow '' {StarPath} me", "ok TestRow 'Hard' Assets/GameMain/DataTables/Star_Hard.txt me"],
            m_Events);
        Assert.Equal(2, m_Tables.GetTable<TestRow>()!.Count);
        Assert.Equal("ten", m_Tables.GetTable<TestRow>("Hard")!.GetRow(10)!.Name);
        Assert.True(m_Tables.HasTable(typeof(TestRow), "Hard"));
        Assert.False(m_Tables.HasTable<TestRow>("Other"));
        // A type that was not loaded gives null here, not an exception.
        Assert.Null(m_Tables.GetTable<LineRow>());
    }

    [Fact]
    public void A_bad_row_fails_the_load_with_file_and_line_and_leaves_no_table()
    {
        m_Rig.WriteAsset(StarPath, "\t1\tone\t1\n\t2\ttwo\tnot-a-number\n");

        m_Tables.LoadDataTable<TestRow>(StarPath, 100, "me");
        m_Rig.H.Frame();

        var failure = Assert.Single(m_Failures);
        Assert.StartsWith($"fail TestRow '' {StarPath} me line 2: Can not parse data table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow' with exception '", failure);
        Assert.EndsWith("'.", failure);
        Assert.Empty(m_Events);
        // The first row was valid, but one bad row keeps the entire table out.
        Assert.False(m_Tables.HasTable<TestRow>());
    }

    [Fact]
    public void A_missing_file_or_a_second_load_of_the_same_table_fails_through_the_event()
    {
        m_Rig.WriteAsset(StarPath, "\t1\tone\t1\n");
        // The three loads share one frame: "a" has no file, "b" loads the table, and "c" finds it
        // already there. The user data shows in the events which request each answer belongs to.
        m_Tables.LoadDataTable<TestRow>("Assets/GameMain/DataTables/Nope.txt", 100, "a");
        m_Tables.LoadDataTable<TestRow>(StarPath, 100, "b");
        m_Tables.LoadDataTable<TestRow>(StarPath, 100, "c");
        m_Rig.H.Frame();

        Assert.Equal([$"ok TestRow '' {StarPath} b"], m_Events);
        Assert.Equal(2, m_Failures.Count);
        Assert.Contains("Assets/GameMain/DataTables/Nope.txt", m_Failures[0]);
        Assert.EndsWith("Table 'Planetbreak.Platform.Tests.Framework.DataTable.TestRow' is already loaded.", m_Failures[1]);
        // The table loaded by "b" is still in place after the refused repeat.
        Assert.Equal(1, m_Tables.GetTable<TestRow>()!.Count);
    }
}
