/*
 * Loads small config files written to a temporary content root and checks which values, events and
 * warnings result. LoadConfig reports through an event, so a test subscribes a LoadEventLog first,
 * then loads, then steps the harness until one entry has arrived. Reading values earlier would
 * tell nothing about the outcome.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Content;

public class ConfigLoadingTests
{
    /// <summary>
    /// Split at the tabs, the three lines have 3, 5 and 2 cells. The leading tab makes an empty
    /// first cell that counts towards the four.
    /// </summary>
    [Theory]
    [InlineData("\tScene.Main\t2")]
    [InlineData("\tScene.Main\tremark\t2\textra")]
    [InlineData("Scene.Main\t2")]
    public void A_line_without_exactly_four_cells_fails_the_whole_config(string badLine)
    {
        // A good row stands before the bad one, so the missing Scene.Menu afterwards shows that
        // rows already read are not kept.
        using var assets = new TempContentRoot()
            .With("Assets/GameMain/Configs/DefaultConfig.txt", "#\tName\tRemark\tValue\n\tScene.Menu\tmenu\t1\n" + badLine + "\n");
        using var world = new ContentWorld(assets.Path);
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.Config.LoadConfig("DefaultConfig", false, owner);
        world.Harness.WaitUntil(() => events.Entries.Count == 1, "the config load event");

        Assert.StartsWith("failed Assets/GameMain/Configs/DefaultConfig.txt: Can not parse config", Assert.Single(events.Entries), StringComparison.Ordinal);
        Assert.False(world.Config.HasConfig("Scene.Menu"));
        Assert.True(world.Log.ContainsPart("Can not parse config '", LogLevel.Warning));
    }

    [Fact]
    public void Values_keep_quotes_and_read_in_every_form()
    {
        // The second row also has an empty remark and no line break at its end, and both must be
        // accepted.
        using var assets = new TempContentRoot()
            .With("Assets/GameMain/Configs/DefaultConfig.txt", "\tScene.Main\t\"any remark\"\t2\r\n\tTitle\t\t\"引号\"");
        using var world = new ContentWorld(assets.Path);
        var owner = new object();
        var events = new LoadEventLog(world.Event, owner);

        world.Config.LoadConfig("DefaultConfig", false, owner);
        world.Harness.WaitUntil(() => events.Entries.Count == 1, "the config load event");

        Assert.Equal(["ok Assets/GameMain/Configs/DefaultConfig.txt"], events.Entries);
        Assert.Equal(2, world.Config.GetInt("Scene.Main"));
        Assert.Equal(2f, world.Config.GetFloat("Scene.Main"));
        // The text 2 is a number but not a boolean, and GetBool answers false for it instead of
        // throwing.
        Assert.False(world.Config.GetBool("Scene.Main"));
        Assert.Equal("\"引号\"", world.Config.GetString("Title"));
    }

    [Fact]
    public void An_empty_config_name_is_a_warning_and_loads_nothing()
    {
        using var world = new ContentWorld();

        world.Config.LoadConfig("", false, null);

        Assert.True(world.Log.Contains("Config name is invalid.", LogLevel.Warning));
        // Nothing is queued, which shows that the name is refused before a load is requested.
        Assert.Equal(0, world.Resource.QueuedLoadCount);
    }
}
