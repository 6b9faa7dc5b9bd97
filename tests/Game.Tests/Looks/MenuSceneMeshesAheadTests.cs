/*
 * Checks the menu scene's meshes once the menu is up: that their background work has finished, and
 * that the result matches a build done on the spot.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>The menu scene's galaxy and star field are built beside the start-up road; the scene shows what it would have built itself.</summary>
public sealed class MenuSceneMeshesAheadTests
{
    [Fact]
    public void The_menu_scene_shows_the_galaxy_built_ahead_as_it_would_build_it_on_the_spot()
    {
        using var game = GameFixture.AtMenu();
        Assert.True(MenuSceneBuilder.MeshesReady);
        Assert.False(GameEntry.Resource.IsBackgroundWorkPending(MenuSceneBuilder.MeshesWorkName));

        var shown = game.Harness.FindNode(MenuSceneBuilder.GalaxyName).Get<MeshView>()!.Mesh!;
        var fresh = GalaxyMesh.Build();
        // Compared by content, element by element, which relies on GalaxyMesh.Build giving the
        // same output every time.
        Assert.Equal(fresh.Vertices, shown.Vertices);
        Assert.Equal(fresh.Colors, shown.Colors);
        Assert.Equal(fresh.Indices, shown.Indices);

        var field = game.Harness.FindNode(MenuSceneBuilder.StarFieldName);
        var tiles = new List<MeshView>();
        field.GetAllInChildren(tiles);
        Assert.Equal(3, tiles.Count);
        // The three tiles of the star field must share one mesh instance rather than hold equal
        // copies.
        Assert.All(tiles, t => Assert.Same(tiles[0].Mesh, t.Mesh));
        Assert.True(tiles[0].Mesh!.VertexCount > 0);
    }
}
