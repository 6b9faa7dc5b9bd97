/*
 * Tests planet cracks at three levels: the mapping from a hit point ratio to a stage, the painted
 * picture of each stage read texel by texel, and a planet in a running flight whose hit points are
 * driven down. Stage 0 means no cracks and has its node switched off; pictures are numbered from
 * 1, so the loop over them asks for s + 1.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>A planet shows more and wider glowing cracks as its hit points fall past three quarters, half and a quarter.</summary>
public sealed class PlanetCrackTests
{
    /// <summary>
    /// A ratio exactly on a threshold still belongs to the healthier stage: 0.75 gives 0 and 0.74
    /// gives 1. Overkill below zero stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.8f, 0)]
    [InlineData(0.75f, 0)]
    [InlineData(0.74f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(0.25f, 2)]
    [InlineData(0.15f, 3)]
    [InlineData(-0.2f, 3)]
    public void The_stage_follows_the_hit_points_left(float ratio, int stage) => Assert.Equal(stage, PlanetCracks.StageOf(ratio));

    [Fact]
    public void Each_stage_keeps_the_cracks_before_it_and_widens_them()
    {
        var lit = new int[CrackPainter.Stages];
        byte[]? before = null;
        for (var s = 0; s < CrackPainter.Stages; s++)
        {
            var picture = CrackPictures.Stage(s + 1);

            // Held packed, each stage keeps a small share of its 2 MB of pixels.
            Assert.NotNull(picture.Packed);
            var raw = picture.Width * picture.Height * 4L;
            // Multiplying by 6 avoids a rounded division: the packed form must take less than a
            // sixth of the raw bytes.
            Assert.True(picture.Packed.PackedBytes * 6 < raw, $"Stage {s + 1} holds {picture.Packed.PackedBytes} bytes of {raw}.");
            var pixels = picture.CopyPixels();
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // Red above 200 counts as lit; fainter texels are ignored here and in the
                // comparison with the stage before.
                var core = pixels[i] > 200;
                lit[s] += core ? 1 : 0;
                if (before != null && before[i] > 200)
                {
                    Assert.True(pixels[i] > 200, $"Stage {s + 1} lost a crack of stage {s} at texel {i / 4}.");
                }
            }

            before = pixels;
        }

        Assert.True(lit[0] > 0);
        // With 1000 texels lit in stage 1, stage 2 needs at least 2001 and stage 3 then at least
        // 4003.
        Assert.True(lit[1] > lit[0] * 2, $"Stage 2 lights {lit[1]} texels against {lit[0]}.");
        Assert.True(lit[2] > lit[1] * 2, $"Stage 3 lights {lit[2]} texels against {lit[1]}.");
    }

    [Fact]
    public void A_battered_planet_glows_through_its_cracks_in_its_kinds_colour_over_its_own_dented_mesh_and_starts_the_next_battle_whole()
    {
        using var rig = FlightRig.Start(3);
        var planet = rig.Planet;
        var cracks = planet.Node.Find(PlanetCracks.NodeName)!;
        var view = cracks.Get<MeshView>()!;
        var model = planet.Node.Children[0];
        Assert.False(cracks.IsActiveInTree);

        // A real hit first, so the surface is dented and scorched.
        var shot = rig.Fire(1);
        rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to land");
        var data = planet.PlanetData!;
        foreach (var (share, stage) in new[] { (0.8f, 0), (0.4f, 2), (0.15f, 3) })
        {
            // ReduceHp takes an amount and not a target, so the wanted hit points are subtracted
            // from those left after the shot: 950 of 1000 going to 0.8 means a loss of 150.
            planet.ReduceHp(data.HP - (int)(data.MaxHP * share), 0f);
            rig.Game.Frames(1);
            Assert.Equal(stage, cracks.Get<PlanetCracks>()!.Stage);
            Assert.Equal(stage > 0, cracks.IsActiveInTree);
        }

        Assert.Same(CrackPictures.Stage(3), view.Material!.Texture);
        Assert.Equal(CrackGlow.Of(PlanetKind.Hot), view.Material.Color);
        // Sharing the very same mesh object lets the cracks follow each dent; a copy would stay at
        // the old shape.
        Assert.Same(model.Get<MeshView>()!.Mesh, view.Mesh);
        Assert.Equal(model.Transform.LocalToWorld, cracks.Transform.LocalToWorld);

        rig.Restart(3);
        // The planet is read from the rig again, as the restart may have put another entity in
        // place of the earlier one.
        Assert.False(rig.Planet.Node.Find(PlanetCracks.NodeName)!.IsActiveInTree);
    }
}
