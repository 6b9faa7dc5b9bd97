using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;
using PhysicsApi = Planetbreak.Platform.Physics.Physics;

namespace Planetbreak.Platform.Tests.Physics;

/// <summary>Planets that are copies of one sphere share the layout of their collision tree, never its boxes.</summary>
public sealed class SharedTreeTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void A_copy_of_a_sphere_already_hit_reshaped_before_its_own_first_hit_is_hit_on_its_own_surface()
    {
        var sphere = MeshBuilder.Sphere(0.75f, MeshBuilder.PlanetSubdivisions);
        var first = Planet("First", sphere, Vector3.Zero);
        var restRay = new Ray(new Vector3(0.01f, 0.02f, -10f), Vector3.UnitZ);
        Assert.True(PhysicsApi.Raycast(restRay, 100f, out var rest));
        Assert.Equal(first, rest.Node);

        // The copy stands elsewhere and its surface is moved off its centre before anything asks for
        // its tree: boxes of the first sphere's positions would miss it.
        var mesh = sphere.Clone();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] += new Vector3(0.6f, 0f, 0f);
        }

        mesh.MarkVerticesChanged();
        var copy = Planet("Copy", mesh, new Vector3(20f, 0f, 0f));

        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(21.21f, 0.02f, -10f), Vector3.UnitZ), 100f, out var hit));
        Assert.Equal(copy, hit.Node);
        Assert.Equal(rest.Point.Z, hit.Point.Z, 3);

        // A dent of the copy is met in its crater; the first planet's tree still fits its own surface.
        copy.Get<DeformableBody>()!.Dent(hit.Point, hit.Normal, 75f, 0.4f, 7f, false, 0f);
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(21.21f, 0.02f, -10f), Vector3.UnitZ), 100f, out var crater));
        Assert.InRange(crater.Point.Z - hit.Point.Z, 0.15f, 0.22f);
        Assert.True(PhysicsApi.Raycast(restRay, 100f, out var again));
        Assert.Equal(rest.Point, again.Point);
    }

    private Node Planet(string name, Mesh mesh, Vector3 at)
    {
        var node = m_H.World.CreateRoot(name);
        node.Transform.Position = at;
        node.Transform.LocalScale = new Vector3(2f);
        node.Add<MeshView>().Mesh = mesh;
        node.Add<MeshCollider>();
        node.Add<DeformableBody>();
        return node;
    }
}
