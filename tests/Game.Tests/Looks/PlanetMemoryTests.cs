using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Result;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.Looks;

/// <summary>What a planet holds once it is gone: no working set of its own, and pictures only while they are among the last few.</summary>
public sealed class PlanetMemoryTests
{
    [Fact]
    public void A_hidden_planet_holds_no_model_and_the_next_planet_takes_the_last_one_at_rest_shape_and_unmarked()
    {
        using var game = GameFixture.AtMenu();
        var main = BattleDriver.StartBattle(game, GameMode.Normal, level: 1);
        var first = BattleDriver.Planet(main);
        var model = first.Node.Find(PlanetTemplateBuilder.ModelName)!;
        var body = model.Get<DeformableBody>()!;
        var mesh = model.Get<MeshView>()!.Mesh!;

        // Craters and scorch marks on the first planet's near face.
        var near = model.Transform.Position - new Vector3(0f, 0f, PlanetKinds.MediumRadius);
        for (var i = 0; i < 6; i++)
        {
            var point = near + new Vector3((i - 3) * 0.3f, (i % 3) * 0.2f, 0f);
            body.Dent(point, -Vector3.UnitZ, 75f, 0.4f, 7f, false, 0f);
            model.GetOrAdd<ScorchMarks>().Paint(point);
        }

        Assert.True(body.IsDeformed);
        Assert.NotNull(model.Get<ScorchMarks>()!.Marks);

        var won = ResultDriver.Win(game, main);
        ResultDriver.Press(game, won.WinPanel, "NextButton");
        game.RunUntil(() => main.CurrentGame?.PlanetEntity is { Available: true } p && p != first, "the second planet");
        game.Harness.WaitForBackground(() => PlanetModels.WaitingCount == 0, "the second planet's own pictures");
        var second = BattleDriver.Planet(main);

        // The first planet waits in the pool with nothing of its own under it.
        Assert.False(first.Available);
        Assert.Null(first.Node.GetInChildren<MeshView>(true)?.Mesh);
        Assert.Null(first.Node.GetInChildren<DeformableBody>(true));
        Assert.Null(first.Node.GetInChildren<MeshCollider>(true));

        // The second took the very same model, whole and clean, in its own pictures.
        var taken = second.Node.Find(PlanetTemplateBuilder.ModelName)!;
        Assert.Same(model, taken);
        Assert.Same(mesh, taken.Get<MeshView>()!.Mesh);
        Assert.False(body.IsDeformed);
        for (var v = 0; v < mesh.VertexCount; v += 97)
        {
            Assert.Equal(body.GetRestPosition(v), mesh.Vertices[v]);
        }

        var look = LookRegistry.Catalog!.Planet(second.PlanetData!.StarData.Id);
        var surface = taken.Get<MeshView>()!.Material!.Texture;
        Assert.Same(PlanetTextureCache.Get(look).Surface, surface);
        Assert.Equal(0, taken.Get<ScorchMarks>()!.MarkCount);
        Assert.Null(taken.Get<ScorchMarks>()!.Marks);
        Assert.False(taken.Find("Scorch")!.IsActiveInTree);
        Assert.Equal(look.Radius, taken.Transform.LocalScale.X);
    }

    [Fact]
    public void Over_fifty_planets_the_pictures_kept_never_exceed_their_bound_and_those_let_go_are_unloaded()
    {
        var kept = new List<PlanetTextures>();
        for (var id = 1; id <= 50; id++)
        {
            var look = PlanetLook.Of(1000 + id, null, null);
            var textures = PlanetTextureCache.Keep(look, Tiny(look));
            kept.Add(textures);
            Assert.Same(textures, PlanetTextureCache.Get(look));
            Assert.InRange(PlanetTextureCache.Count, 1, PlanetTextureCache.Capacity);

            // Those still kept are drawn on; every one let go has told the backend to free its GPU copy.
            for (var k = 0; k < kept.Count; k++)
            {
                var stillKept = k >= kept.Count - PlanetTextureCache.Capacity;
                Assert.Equal(stillKept, kept[k].Surface.UnloadVersion == 0);
                Assert.Equal(stillKept, PlanetTextureCache.Has(PlanetLook.Of(1000 + k + 1, null, null)));
            }
        }
    }

    [Fact]
    public void The_planet_asked_for_last_is_the_one_kept_when_another_comes()
    {
        var shown = PlanetLook.Of(2001, null, null);
        var ahead = PlanetLook.Of(2002, null, null);
        var next = PlanetLook.Of(2003, null, null);
        PlanetTextureCache.Keep(shown, Tiny(shown));
        PlanetTextureCache.Keep(ahead, Tiny(ahead));

        // The planet on show is asked for again (a second copy of it shown): it is the one that stays.
        PlanetTextureCache.Get(shown);
        PlanetTextureCache.Keep(next, Tiny(next));

        Assert.True(PlanetTextureCache.Has(shown));
        Assert.False(PlanetTextureCache.Has(ahead));
        Assert.True(PlanetTextureCache.Has(next));
    }

    [Theory]
    [InlineData("小型")]
    [InlineData("中型")]
    [InlineData("大型")]
    [InlineData("巨型")]
    public void The_width_asked_for_a_planet_gives_a_2560x1440_window_a_texel_for_every_pixel_and_a_tenth_less_does_not(string size)
    {
        using var harness = Planetbreak.Platform.Hosting.Harness.Create();
        harness.World.ScreenSize = new Vector2(2560, 1440);
        var scene = harness.World.CreateScene("Sharpness");
        var cameraNode = SceneBuilder.CreateCamera(MainSceneBuilder.RestDistance);
        scene.AddRoot(cameraNode);
        var camera = cameraNode.Get<Camera>()!;
        var radius = PlanetKinds.RadiusOf(size);

        // Two texel centres side by side on the equator, and two above each other, at the point nearest the camera.
        var u = 0.5f + (MathF.Atan2(0f, -1f) / MathF.Tau);
        bool Sharp(float w)
        {
            var h = w / 2f;
            Vector2 At(float du, float dv) =>
                Flat(camera.WorldToScreenPoint(PlanetTextureGenerator.DirectionOf(u + (du / w), 0.5f + (dv / h)) * radius));
            return Vector2.Distance(At(-0.5f, 0f), At(0.5f, 0f)) <= 1f && Vector2.Distance(At(0f, -0.5f), At(0f, 0.5f)) <= 1f;
        }

        var asked = PlanetTextureSize.WidthFor(radius);
        Assert.True(Sharp(asked), $"{asked} texels across should give every pixel a texel.");
        Assert.False(Sharp(asked * 0.9f), $"{asked * 0.9f} texels across should not.");
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static PlanetTextures Tiny(PlanetLook look) => PlanetTextureGenerator.Generate(look, 8, 4);
}
