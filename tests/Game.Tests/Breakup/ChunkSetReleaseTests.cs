using MyGameNameSpace;

namespace Planetbreak.Game.Tests.Breakup;

/// <summary>The chunk meshes of a planet kind hold GPU copies only while a break-up draws them.</summary>
public sealed class ChunkSetReleaseTests
{
    [Fact]
    public void A_break_up_that_ends_lets_its_chunks_go_and_a_set_never_drawn_is_left_alone()
    {
        var stage = new BreakupStage();
        var frigid = stage.Prepare(PlanetKind.Frigid);
        var toxic = stage.Prepare(PlanetKind.Toxic);
        Assert.All(frigid.Meshes, m => Assert.Equal(0, m.UnloadVersion));

        var breaking = stage.Take(PlanetKind.Toxic);
        Assert.Same(toxic, breaking);
        Assert.All(toxic.Meshes, m => Assert.Equal(0, m.UnloadVersion));

        breaking.InUse = false;
        Assert.All(toxic.Meshes, m => Assert.Equal(1, m.UnloadVersion));
        breaking.InUse = false;
        Assert.All(toxic.Meshes, m => Assert.Equal(1, m.UnloadVersion));

        // Taken again for the next planet of its kind, and let go again at that break-up's end.
        Assert.Same(toxic, stage.Take(PlanetKind.Toxic));
        toxic.InUse = false;
        Assert.All(toxic.Meshes, m => Assert.Equal(2, m.UnloadVersion));
    }
}
