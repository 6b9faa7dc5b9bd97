/*
 * Each test starts a battle through BattleDriver, runs two frames and then compares the materials
 * held by the world's SkyboxContainer with the skybox that SceneLighting gives for the same world.
 * One test checks which material is shown and which have a texture; the other swaps the skybox by
 * hand and watches UnloadVersion on the textures. xUnit makes a new instance for each case, so
 * each case plays in its own game.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>The battle's sky: one star field per level group, painted only once it is shown.</summary>
public sealed class BattleSkyTests : IDisposable
{
    private readonly GameFixture m_Game = GameFixture.AtMenu();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    [InlineData(34, 2)]
    public void A_battle_shows_the_star_field_of_its_level_group_and_paints_no_other(int level, int sky)
    {
        BattleDriver.StartBattle(m_Game, GameMode.Normal, level);
        m_Game.Frames(2);

        var container = m_Game.Harness.World.FindFirst<SkyboxContainer>()!;
        var shown = SceneLighting.Of(m_Game.Harness.World).Skybox;
        Assert.Same(container.SkyBoxMaterials[sky], shown);
        Assert.NotNull(shown!.Texture);
        // Painting every sky at the start would fail here: at level 17 index 1 must have a texture
        // and the others must still be null.
        for (var i = 0; i < container.SkyBoxMaterials.Count; i++)
        {
            Assert.Equal(i == sky, container.SkyBoxMaterials[i].Texture != null);
        }
    }

    [Fact]
    public void A_sky_the_next_level_group_replaces_lets_its_GPU_copy_go_and_the_new_one_keeps_its_own()
    {
        BattleDriver.StartBattle(m_Game, GameMode.Normal, 16);
        m_Game.Frames(2);
        var container = m_Game.Harness.World.FindFirst<SkyboxContainer>()!;
        var old = container.SkyBoxMaterials[0].Texture!;
        // Only a change in this counter shows an unload, so it is read before the swap.
        var oldUnloads = old.UnloadVersion;

        // As the battle of level 17 puts up its sky.
        SceneLighting.Of(m_Game.Harness.World).Skybox = container.SkyBoxMaterials[1];
        m_Game.Frames(2);
        var shown = container.SkyBoxMaterials[1].Texture!;
        // Read after the new sky has settled, so unloads from its first showing do not count.
        var shownUnloads = shown.UnloadVersion;
        Assert.NotEqual(oldUnloads, old.UnloadVersion);

        // The same sky put up again by the next battle start stays.
        SceneLighting.Of(m_Game.Harness.World).Skybox = container.SkyBoxMaterials[1];
        m_Game.Frames(2);
        Assert.Equal(shownUnloads, shown.UnloadVersion);
    }
}
