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
        Assert.False(node.IsDestroyed);
    }
}
