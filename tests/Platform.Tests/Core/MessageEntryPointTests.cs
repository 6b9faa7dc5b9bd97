/*
 * Checks that a node delivers a host message only to a method that qualifies for it. Each test
 * puts a Receiver on a fresh node, sends a method name with one text through Deliver, then reads
 * both the returned bool and the Heard list. Receiver writes down whichever method ran, so a wrong
 * match shows even if the returned bool looks right.
 */
using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>
/// The host reaches the game by method name; only methods marked as entry points, taking one
/// text, may be reached that way, whatever else the script offers in public.
/// </summary>
public sealed class MessageEntryPointTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private sealed class Receiver : Script
    {
        public List<string> Heard { get; } = [];

        [MessageEntryPoint]
        public void OnReward(string text) => Heard.Add("OnReward:" + text);

        public void Unmarked(string text) => Heard.Add("Unmarked:" + text);

        [MessageEntryPoint]
        public void TwoArguments(string text, string more) => Heard.Add("TwoArguments:" + text + more);

        [MessageEntryPoint]
        public void Counted(int count) => Heard.Add("Counted:" + count);
    }

    /// <summary>
    /// Each refused row breaks one condition: no mark, two parameters, a parameter that is not
    /// text, or a name Receiver does not declare.
    /// </summary>
    [Theory]
    [InlineData("OnReward", true, "OnReward:90001")]
    [InlineData("Unmarked", false, "")]
    [InlineData("TwoArguments", false, "")]
    [InlineData("Counted", false, "")]
    [InlineData("Destroy", false, "")]
    [InlineData("NoSuchMethod", false, "")]
    public void Only_a_marked_method_taking_one_text_is_reached_by_name(string method, bool reached, string heard)
    {
        var node = m_H.World.CreateRoot("Services");
        var receiver = node.Add<Receiver>();

        Assert.Equal(reached, node.Deliver(method, "90001"));
        Assert.Equal(heard, string.Join(",", receiver.Heard));
        // Matters for the "Destroy" row, where a name that reached the node's own method would
        // remove it.
        Assert.False(node.IsDestroyed);
    }

    [Fact]
    public void Unknown_method_names_from_the_host_hold_no_memory()
    {
        var node = m_H.World.CreateRoot("Services");
        var receiver = node.Add<Receiver>();
        // One hit and one miss run first, so whatever the lookup builds on first use is already in
        // the baseline.
        Assert.True(node.Deliver("OnReward", "50"));
        Assert.False(node.Deliver("NoSuchMethod", "50"));

        var before = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 200_000; i++)
        {
            // The counter makes every name new, so a cache keyed by name would grow by one entry
            // per turn.
            node.Deliver("NoSuchMethod" + i.ToString(CultureInfo.InvariantCulture), "50");
        }

        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Remembering each name would hold several megabytes; a bounded lookup holds none of them.
        Assert.True(grown < 1_000_000, $"200,000 unknown names left {grown:N0} bytes behind.");
        Assert.True(node.Deliver("OnReward", "50"));
        Assert.Equal("OnReward:50,OnReward:50", string.Join(",", receiver.Heard));
    }
}
