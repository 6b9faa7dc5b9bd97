/*
 * Checks what the static ray query of the physics code returns: the nearest live collider on the
 * masked layers, with its node, point, normal and distance. Small helpers place spheres, boxes and
 * mesh balls in the harness's world, mostly on the z axis, and the tests cast rays without running
 * a frame, so each change to a node must count at the next ray. The query class is reached through
 * an alias because its plain name would resolve to a namespace here.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;
using PhysicsApi = Planetbreak.Platform.Physics.Physics;

namespace Planetbreak.Platform.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private Node Sphere(string name, Vector3 at, float radius, int layer = Layers.Default)
    {
        var node = m_H.World.CreateRoot(name);
        node.Layer = layer;
        node.Transform.Position = at;
        node.Add<SphereCollider>().Radius = radius;
        return node;
    }

    private Node Box(string name, Vector3 at, Vector3 size, int layer = Layers.Default)
    {
        var node = m_H.World.CreateRoot(name);
        node.Layer = layer;
        node.Transform.Position = at;
        node.Add<BoxCollider>().Size = size;
        return node;
    }

    /// <summary>
    /// The collider is given no mesh of its own and works from the one in the node's MeshView. The
    /// ball is made of flat triangles, so hits on it lie only close to the given radius.
    /// </summary>
    private Node MeshBall(string name, Vector3 at, float radius, int layer = Layers.Default)
    {
        var node = m_H.World.CreateRoot(name);
        node.Layer = layer;
        node.Transform.Position = at;
        node.Add<MeshView>().Mesh = MeshBuilder.Sphere(radius, 12);
        node.Add<MeshCollider>();
        return node;
    }

    /// <summary>
    /// Starts at z = -20, so a surface met at z is z + 20 away: a unit sphere at z = -10 has its
    /// front at -11 and is hit at 9.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -20), Vector3.UnitZ);

    [Fact]
    public void Nearest_hit_wins_whatever_the_order_the_colliders_were_added_in()
    {
        // Added far to near so that a "first hit wins" test would pick the wrong one.
        MeshBall("Far", new Vector3(0, 0, 10), 1f);
        Box("Middle", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        Sphere("Near", new Vector3(0, 0, -10), 1f);

        Assert.True(PhysicsApi.Raycast(AlongZ, 100f, Layers.DefaultRayMask, out var hit));
        Assert.Equal("Near", hit.Node!.Name);
        Assert.Equal(9f, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, -11), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);

        // Hiding the node takes its collider out of the very next ray, and the box behind it is
        // met at its front face, z = -1, 19 away.
        m_H.World.Find("Near")!.Active = false;
        Assert.True(PhysicsApi.Raycast(AlongZ, 100f, Layers.DefaultRayMask, out hit));
        Assert.Equal("Middle", hit.Node!.Name);
        Assert.Equal(19f, hit.Distance, 3);

        // Here just the collider is switched off while its node stays active, which must be enough
        // to let the ray through.
        m_H.World.Find("Middle")!.Get<BoxCollider>()!.Enabled = false;
        Assert.True(PhysicsApi.Raycast(AlongZ, 100f, Layers.DefaultRayMask, out hit));
        Assert.Equal("Far", hit.Node!.Name);
        // Two decimals instead of three, because the mesh ball's facets cut slightly inside the
        // true sphere.
        Assert.Equal(29f, hit.Distance, 2);
    }

    [Theory]
    [InlineData("Targetable Object", "Planet")]
    [InlineData("Default", "Shield")]
    [InlineData("UI", null)]
    public void Layer_mask_excludes_colliders_of_other_layers(string maskLayer, string? expected)
    {
        // Along the ray come Ignored at z = -15, Shield at -5 and Planet at 5. A mask that lets
        // through a nearer layer by mistake therefore changes which name is found.
        Sphere("Shield", new Vector3(0, 0, -5), 1f);
        Sphere("Planet", new Vector3(0, 0, 5), 1f, Layers.TargetableObject);
        var ignored = Sphere("Ignored", new Vector3(0, 0, -15), 1f, Layers.NoRayHits);

        var hitSomething = PhysicsApi.Raycast(AlongZ, 100f, Layers.Mask(maskLayer), out var hit);

        Assert.Equal(expected != null, hitSomething);
        // After a miss the node must be null, which is what the "UI" row expects, as nothing
        // stands on that layer.
        Assert.Equal(expected, hit.Node?.Name);
        Assert.NotEqual(ignored, hit.Node);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for_and_the_ray_stops_at_its_length()
    {
        // The volume's front is at z = -13, well before the solid sphere's at -1, so the first ray
        // has to pass right through it to find the solid one.
        var trigger = Sphere("Volume", new Vector3(0, 0, -10), 3f);
        trigger.Get<SphereCollider>()!.IsTrigger = true;
        Sphere("Solid", new Vector3(0, 0, 0), 1f);

        Assert.True(PhysicsApi.Raycast(AlongZ, 100f, Layers.DefaultRayMask, out var hit));
        Assert.Equal("Solid", hit.Node!.Name);
        Assert.True(PhysicsApi.Raycast(AlongZ, 100f, Layers.DefaultRayMask, out hit, hitTriggers: true));
        Assert.Equal("Volume", hit.Node!.Name);

        // The solid sphere is 19 away. A length of 18.9 ends just short of it and 19.1 just
        // reaches it; the volume, nearer than both, must not turn the first into a hit.
        Assert.False(PhysicsApi.Raycast(AlongZ, 18.9f, Layers.DefaultRayMask, out _));
        Assert.True(PhysicsApi.Raycast(AlongZ, 19.1f, Layers.DefaultRayMask, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 45f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, 60f, 10f, 2f, 0.5f, 3f)]
    public void Box_hit_lies_on_the_turned_and_scaled_box_with_a_normal_facing_the_ray(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var box = Box("Box", new Vector3(1, 2, 3), new Vector3(1, 2, 1));
        box.Transform.Rotation = GameMath.FromEuler(pitch, yaw, roll);
        box.Transform.LocalScale = new Vector3(sx, sy, sz);
        var origin = new Vector3(1, 2, 3) + new Vector3(0.1f, 0.2f, -20f);
        // Aimed at the box's centre, so it hits however the box is turned or scaled. The direction
        // passed in is about 20 long, not 1, yet the distance checked below must still be in world
        // units.
        var ray = new Ray(origin, new Vector3(1, 2, 3) - origin);

        Assert.True(PhysicsApi.Raycast(ray, 100f, Layers.DefaultRayMask, out var hit));

        // The hit point is on the box's surface: in local space one coordinate sits on a face.
        var local = box.Transform.ToLocalPoint(hit.Point);
        // Going back to local space undoes turn and scale, so the faces stay at half the size
        // given above: 0.5, 1 and 0.5, whatever the scale of the row.
        var onFace = MathF.Abs(MathF.Abs(local.X) - 0.5f) < 1e-3f || MathF.Abs(MathF.Abs(local.Y) - 1f) < 1e-3f || MathF.Abs(MathF.Abs(local.Z) - 0.5f) < 1e-3f;
        Assert.True(onFace, $"local hit {local} is not on a face");
        Assert.True(Vector3.Dot(hit.Normal, ray.Direction) < 0f);
        // The third row scales each axis differently, which would stretch or shrink a normal that
        // was not brought back to unit length.
        Assert.Equal(1f, hit.Normal.Length(), 3);
        Assert.Equal(Vector3.Distance(origin, hit.Point), hit.Distance, 3);
    }

    [Fact]
    public void A_ray_from_inside_a_shape_passes_out_without_hitting_it()
    {
        // The three shapes stand 10 apart on the x axis and the rays go up along y, so a ray can
        // only meet the shape it starts in.
        Sphere("Ball", Vector3.Zero, 2f);
        Box("Crate", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        MeshBall("Planet", new Vector3(-10, 0, 0), 2f);

        Assert.False(PhysicsApi.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), 100f, out _));
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(10, 0, 0), Vector3.UnitY), 100f, out _));
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(-10, 0, 0), Vector3.UnitY), 100f, out _));
    }

    [Fact]
    public void Mesh_collider_hit_point_follows_a_dent()
    {
        var planet = m_H.World.CreateRoot("Planet");
        planet.Transform.LocalScale = new Vector3(2f);
        planet.Add<MeshView>().Mesh = MeshBuilder.Sphere(0.75f, MeshBuilder.PlanetSubdivisions);
        planet.Add<MeshCollider>();
        var body = planet.Add<DeformableBody>();
        var ray = new Ray(new Vector3(0.01f, 0.02f, -10f), Vector3.UnitZ);

        Assert.True(PhysicsApi.Raycast(ray, 100f, out var before));
        // The local radius of 0.75 under a scale of 2 puts the surface 1.5 from the centre. The
        // ray runs slightly off the axis, which moves the hit by less than the two decimals
        // compared.
        Assert.Equal(-1.5f, before.Point.Z, 2);

        // Dented at the point and normal the ray just returned, so the same ray comes down in the
        // middle of the crater and any change in z is its depth.
        body.Dent(before.Point, before.Normal, 75f, 0.4f, 7f, false, 0f);

        Assert.True(PhysicsApi.Raycast(ray, 100f, out var after));
        // The crater's floor is about 0.21 world units deep at its centre.
        Assert.InRange(after.Point.Z - before.Point.Z, 0.15f, 0.22f);
        Assert.Equal(planet, after.Node);

        // The collider must follow the surface back as well: a tree still fitted to the crater
        // would not bring the hit back to its former depth.
        body.Restore();
        Assert.True(PhysicsApi.Raycast(ray, 100f, out var restored));
        Assert.Equal(before.Point.Z, restored.Point.Z, 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
