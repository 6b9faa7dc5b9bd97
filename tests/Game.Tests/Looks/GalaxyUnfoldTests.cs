/*
 * Checks how the menu's galaxy grows from a small share of its size to the whole. The theory tests
 * the share as a plain function of time, and the second test watches the node in a running menu
 * until the component switches itself off.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

public sealed class GalaxyUnfoldTests
{
    /// <summary>
    /// Times outside 0 to 1 are held at the ends: 2 gives the whole size and -1 the start share.
    /// </summary>
    [Theory]
    [InlineData(0f, GalaxyUnfold.StartShare)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, GalaxyUnfold.StartShare)]
    public void The_share_of_the_full_size_runs_from_the_start_share_to_whole(float t, float share) =>
        Assert.Equal(share, GalaxyUnfold.ShareAt(t), 5);

    [Fact]
    public void The_menu_s_galaxy_opens_small_grows_steadily_and_stays_at_its_full_size()
    {
        using var game = GameFixture.AtMenu();
        var galaxy = game.Harness.FindNode(MenuSceneBuilder.GalaxyName);
        var full = new Vector3(MenuSceneBuilder.GalaxyScale);
        Assert.True(galaxy.Transform.LocalScale.X < full.X * 0.5f, $"scale {galaxy.Transform.LocalScale.X} as the menu opens");

        var last = galaxy.Transform.LocalScale.X;
        // Ten steps cover half a second. Equal sizes are allowed, so a step without growth passes
        // but a shrinking one does not.
        for (var i = 0; i < 10; i++)
        {
            game.Seconds(0.05f);
            Assert.True(galaxy.Transform.LocalScale.X >= last);
            last = galaxy.Transform.LocalScale.X;
        }

        // Running the full duration again carries the growth past its end, whatever share of it
        // the steps above used.
        game.Seconds(GalaxyUnfold.Seconds);
        Assert.Equal(full, galaxy.Transform.LocalScale);
        Assert.False(galaxy.Get<GalaxyUnfold>()!.Enabled);
        game.Seconds(0.5f);
        Assert.Equal(full, galaxy.Transform.LocalScale);
    }
}
