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
        for (var i = 0; i < container.SkyBoxMaterials.Count; i++)
        {
            Assert.Equal(i == sky, container.SkyBoxMaterials[i].Texture != null);
        }
    }
}
