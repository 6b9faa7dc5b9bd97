/*
 * Checks a tree of named values addressed by path. SetData creates or overwrites a node, GetData
 * reads it as a requested type and throws when the node or the type does not fit, and HasData and
 * TryGetData ask without throwing. Every test gets its own empty tree from the constructor.
 */
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.DataNode;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.DataNode;

public sealed class DataNodeServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();
    private readonly DataNodeService m_Nodes;

    public DataNodeServiceTests() => m_Nodes = m_Rig.Add<DataNodeService>();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void Reading_a_node_that_was_never_written_is_an_error_naming_it()
    {
        // A missing bool throws instead of reading as false, so callers must write it before the
        // first read.
        var ex = Assert.Throws<FrameworkException>(() => m_Nodes.GetData<bool>("SkillCdKey3"));
        Assert.Equal("There is no data node 'SkillCdKey3'.", ex.Message);
        // The failed read must not have created the node.
        Assert.False(m_Nodes.HasData("SkillCdKey3"));

        // Creating it as false after the error is what the battle HUD does; then it reads back.
        m_Nodes.SetData("SkillCdKey3", false);
        Assert.False(m_Nodes.GetData<bool>("SkillCdKey3"));
        m_Nodes.SetData("SkillCdKey3", true);
        Assert.True(m_Nodes.GetData<bool>("SkillCdKey3"));
    }

    [Fact]
    public void Dot_and_slash_paths_address_one_tree_and_removing_a_node_removes_what_is_under_it()
    {
        // The two writes mix the separators in opposite ways, yet both have to land under the same
        // Stats node.
        m_Nodes.SetData("Player.Stats/Level", 7);
        m_Nodes.SetData("Player/Stats.Name", "Ann");

        Assert.Equal(7, m_Nodes.GetData<int>("Player/Stats/Level"));
        Assert.Equal("Ann", m_Nodes.GetData<string>("Player.Stats.Name"));
        Assert.Equal("Player.Stats.Level", m_Nodes.GetNode("Player/Stats/Level")!.FullName);
        // Player exists only as a parent on the way to its children, and a node without a value of
        // its own has no data.
        Assert.False(m_Nodes.HasData("Player"));
        Assert.Equal(2, m_Nodes.GetNode("Player.Stats")!.ChildCount);

        Assert.True(m_Nodes.RemoveData("Player.Stats"));
        Assert.False(m_Nodes.HasData("Player.Stats.Level"));
        Assert.Throws<FrameworkException>(() => m_Nodes.GetData<int>("Player.Stats.Level"));
        // The second removal finds nothing and answers false instead of throwing.
        Assert.False(m_Nodes.RemoveData("Player.Stats"));
    }

    /// <summary>
    /// Each path holds an empty segment: in the middle, at the start or at the end.
    /// </summary>
    [Theory]
    [InlineData("a..b")]
    [InlineData(".a")]
    [InlineData("a/")]
    public void Malformed_paths_are_refused(string path) =>
        Assert.Throws<FrameworkException>(() => m_Nodes.SetData(path, 1));

    [Fact]
    public void A_value_read_as_another_type_is_an_error_and_object_reads_any()
    {
        m_Nodes.SetData("CurrentLevel", 3);

        // An int is not converted to float; the stored type has to match the one asked for.
        var ex = Assert.Throws<FrameworkException>(() => m_Nodes.GetData<float>("CurrentLevel"));
        Assert.Contains("CurrentLevel", ex.Message);
        Assert.Equal(3, m_Nodes.GetData<object>("CurrentLevel"));
        Assert.False(m_Nodes.TryGetData<string>("CurrentLevel", out _));
        // Overwriting may change the type, as the old value does not bind the node to int.
        m_Nodes.SetData("CurrentLevel", "now text");
        Assert.Equal("now text", m_Nodes.GetData<string>("CurrentLevel"));
    }
}
