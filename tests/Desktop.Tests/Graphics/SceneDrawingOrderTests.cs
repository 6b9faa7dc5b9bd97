using System.Numerics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace Planetbreak.Desktop.Tests.Graphics;

/// <summary>
/// What the window still shows when the renderer draws the sky after the opaque meshes and
/// leaves out what is outside the view: a box near the planet and one beyond the sky sphere
/// both show over the sky, and a box behind the camera is not drawn.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneDrawingOrderTests(WindowFixture window)
{
    /// <summary>The showcase camera clips at 200, so its sky sphere has a radius of 100.</summary>
    [SkippableTheory]
    [InlineData(2.2f, 0.9f, -0.6f, 0.5f, true)]
    [InlineData(80f, 0f, 150f, 20f, false)]
    public void A_box_shows_over_the_sky_whether_it_is_near_or_beyond_the_sky_sphere(float x, float y, float z, float size, bool skyLast)
    {
        var (desktop, scene) = window.Require();
        var box = Box(desktop.Host.World, new Vector3(x, y, z), size);
        try
        {
            var shot = window.Capture($"box-over-sky-{z:F0}");
            var p = scene.Camera.WorldToScreenPoint(new Vector3(x, y, z));
            var c = shot.Rgb((int)p.X, (int)p.Y);

            Assert.True(c.X > 0.9f && c.Y < 0.1f && c.Z < 0.1f, $"The box should be drawn red at ({p.X:F0}, {p.Y:F0}); the pixel is {c}.");
            Assert.Equal(skyLast, desktop.Backend.Renderer.Scene.SkyLast);
        }
        finally
        {
            box.Destroy();
            desktop.RunFrames(1);
        }
    }

    [SkippableFact]
    public void A_box_behind_the_camera_is_left_out()
    {
        var (desktop, scene) = window.Require();
        desktop.RunFrames(1);
        var before = desktop.Backend.Renderer.Scene.Culled;
        var box = Box(desktop.Host.World, scene.Camera.Position - (scene.Camera.Forward * 5f), 1f);
        try
        {
            desktop.RunFrames(1);

            Assert.Equal(before + 1, desktop.Backend.Renderer.Scene.Culled);
        }
        finally
        {
            box.Destroy();
            desktop.RunFrames(1);
        }
    }

    private static Node Box(World world, Vector3 position, float size)
    {
        var node = world.CreateRoot("Red box");
        node.Transform.LocalPosition = position;
        var renderer = node.Add<MeshView>();
        renderer.Mesh = MeshBuilder.Cube(size, "Red box");
        renderer.Material = new Material("Red") { Lit = false, Color = new Color(1f, 0f, 0f) };
        return node;
    }
}
