/*
 * Follows meshes onto the GPU and off it again. One test draws a box in the shared window, shifts
 * its vertices and reads pixels to see where it went; the other drives a MeshCache of its own
 * through Get, Unload and EndFrame, watching its count and the identity of its entries. Both need
 * the window fixture first.
 */
using System.Numerics;
using Planetbreak.Desktop.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Raylib.Graphics;
using Planetbreak.TestKit;
using Planetbreak.TestKit.Showcase;

namespace Planetbreak.Desktop.Tests.Graphics;

/// <summary>Meshes on the GPU: held there once, moved in place, and gone in the frame their owner lets them go.</summary>
[Collection(WindowCollection.Name)]
public sealed class MeshUploadTests(WindowFixture window)
{
    [SkippableFact]
    public unsafe void A_mesh_moved_in_place_is_drawn_where_it_went_with_no_vertex_copy_kept_beside_its_buffers()
    {
        var (desktop, scene) = window.Require();
        var from = new Vector3(2.2f, 0.9f, -0.6f);
        var to = from + new Vector3(-0.9f, -0.5f, 0f);
        var node = desktop.Host.World.CreateRoot("Moving box");
        var view = node.Add<MeshView>();
        view.Mesh = MeshBuilder.Cube(0.4f, "Moving box");
        view.Material = new Material("Red") { Lit = false, Color = new Color(1f, 0f, 0f) };
        node.Transform.LocalPosition = from;
        try
        {
            Assert.True(IsRed(window.Capture("mesh-before-move"), scene, from));
            var gpu = desktop.Backend.Renderer.Scene.Meshes.Get(view.Mesh)!;
            // The CPU-side pointers are null once the mesh is uploaded, so the vertex data is not
            // held twice.
            Assert.True(gpu.Mesh.Vertices == null && gpu.Mesh.Normals == null && gpu.Mesh.TexCoords == null);

            var vertices = view.Mesh.Vertices;
            for (var i = 0; i < vertices.Length; i++)
            {
                // The node stays at its old position; only the vertices shift, by (-0.9, -0.5, 0).
                // That is more than the box's 0.4 width, so its old centre is left clear.
                vertices[i] += to - from;
            }

            view.Mesh.MarkVerticesChanged(0, vertices.Length);
            var shot = window.Capture("mesh-after-move");

            Assert.True(IsRed(shot, scene, to));
            Assert.False(IsRed(shot, scene, from));
            // The same object as before the move shows that the buffers were updated, not replaced
            // by a new upload.
            Assert.Same(gpu, desktop.Backend.Renderer.Scene.Meshes.Get(view.Mesh));
        }
        finally
        {
            // The window and its world are shared with other tests, so the box is removed and a
            // frame is run without it.
            node.Destroy();
            desktop.RunFrames(1);
        }
    }

    [SkippableFact]
    public void A_mesh_its_owner_unloads_leaves_the_gpu_at_the_end_of_that_frame_and_comes_back_if_drawn_again()
    {
        window.Require();
        using var cache = new MeshCache();
        var gone = MeshBuilder.Cube(1f, "gone chunk");
        var shown = MeshBuilder.Cube(1f, "shown chunk");
        cache.Get(gone);
        cache.Get(shown);
        cache.EndFrame();
        Assert.Equal(2, cache.Count);

        gone.Unload();
        var kept = cache.Get(shown);
        // Unload alone is not checked for an effect on the count; the entry is expected gone after
        // EndFrame, taking it from 2 to 1.
        cache.EndFrame();

        Assert.Equal(1, cache.Count);
        Assert.Same(kept, cache.Get(shown));

        // Drawn after all: uploaded again, and kept through later frames.
        var again = cache.Get(gone);
        cache.EndFrame();
        Assert.NotNull(again);
        Assert.Equal(2, cache.Count);
        Assert.Same(again, cache.Get(gone));
    }

    private static bool IsRed(Screenshot shot, ShowcaseScene scene, Vector3 at)
    {
        // Reads the single pixel at the projected point. The material is unlit, so the box shows
        // as nearly pure red whatever the scene's lights do.
        var p = scene.Camera.WorldToScreenPoint(at);
        var c = shot.Rgb((int)p.X, (int)p.Y);
        return c.X > 0.9f && c.Y < 0.1f && c.Z < 0.1f;
    }
}
