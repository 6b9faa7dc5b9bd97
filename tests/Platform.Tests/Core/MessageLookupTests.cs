using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>The host chooses the method names it sends; names that exist nowhere must not be remembered.</summary>
public sealed class MessageLookupTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private sealed class Receiver : Script
    {
        public int Calls { get; private set; }

        [MessageEntryPoint]
        public void OnReward(string text) => Calls++;
    }

    [Fact]
    public void Unknown_method_names_from_the_host_hold_no_memory()
    {
        var node = m_H.World.CreateRoot("Services");
        var receiver = node.Add<Receiver>();
        Assert.True(node.Deliver("OnReward", "50"));
        Assert.False(node.Deliver("NoSuchMethod", "50"));

        var before = GC.GetTotalMemory(forceFullCollection: true);
        for (var i = 0; i < 200_000; i++)
        {
            node.Deliver("NoSuchMethod" + i.ToString(CultureInfo.InvariantCulture), "50");
        }

        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;

        // Remembering each name would hold several megabytes; a bounded lookup holds none of them.
        Assert.True(grown < 1_000_000, $"200,000 unknown names left {grown:N0} bytes behind.");
        Assert.True(node.Deliver("OnReward", "50"));
        Assert.Equal(2, receiver.Calls);
    }
}
