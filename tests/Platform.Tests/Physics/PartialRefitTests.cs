/*
 * Checks that a collision tree kept up to date from changed vertices alone stays equal to one made
 * from the finished surface. The first test goes through a MeshCollider and compares ray hits; the
 * second drives a TriangleBvh by hand and compares node boxes. In both, a DeformableBody dents the
 * mesh held by the planet's MeshView, with dents drawn from a seeded GameRandom so that a failing
 * seed replays the same run.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Platform.Tests.Physics;

/// <summary>A collider that refits only around each dent finds what a tree built afresh over the same surface finds.</summary>
public sealed class PartialRefitTests : IDisposable
{
    /// <summary>
    /// In the mesh's local space: the first test's scale of 1.3 makes it 1.95 in the world.
    /// </summary>
    private const float PlanetRadius = 1.5f;

    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void After_many_dents_rays_hit_the_same_triangles_at_the_same_distances_as_a_fresh_tree(int seed)
    {
        var random = new GameRandom(seed);
        var planet = m_H.World.CreateRoot("Planet");
        planet.Transform.Position = new Vector3(2f, -1f, 3f);
        planet.Transform.LocalScale = new Vector3(1.3f);
        var mesh = MeshBuilder.Sphere(PlanetRadius, MeshBuilder.PlanetSubdivisions);
        planet.Add<MeshView>().Mesh = mesh;
        var collider = planet.Add<MeshCollider>();
        var body = planet.Add<DeformableBody>();
        var spots = new List<(Vector3 Direction, bool Raised)>();

        // Between two rays (each brings the tree up to date) land one to five dents, some raising the surface.
        for (var round = 0; round < 30; round++)
        {
            // One pull toward rest a third of the way through mixes another kind of vertex change
            // into the dents, and later rounds dent the result.
            if (round == 10)
            {
                body.PullToRest(0.3f);
            }

            for (var d = random.Range(1, 6); d > 0; d--)
            {
                var direction = RandomDirection(random);
                var point = planet.Transform.ToWorldPoint(direction * PlanetRadius);
                var raised = random.Chance(0.3f);
                spots.Add((direction, raised));
                body.Dent(point, direction, 75f, random.Range(0.3f, 0.7f), 7f, raised, 0f);
            }

            // The hit itself is discarded. The ray is there to make the collider refit now, so
            // that the tree goes through 30 small refits instead of one large one at the end.
            collider.Raycast(RayAt(planet, RandomDirection(random)), 100f, out _);
        }

        var fresh = m_H.World.CreateRoot("Fresh");
        fresh.Transform.Position = planet.Transform.Position;
        fresh.Transform.LocalScale = planet.Transform.LocalScale;
        var reference = fresh.Add<MeshCollider>();
        // The clone is taken after the last dent, so this collider meets the finished surface with
        // no refits behind it. Both colliders are asked directly, so two planets in the same place
        // do not get in each other's way.
        reference.Mesh = mesh.Clone();

        // Rays straight down into each crater, and rays across each raised bump just above the surface around it.
        foreach (var (direction, raised) in spots)
        {
            for (var k = 0; k < 6; k++)
            {
                // The offset is at most 0.1 long against a unit direction, which turns the aim by
                // less than 6 degrees and keeps the ray near its dent.
                var aim = Vector3.Normalize(direction + (RandomDirection(random) * random.Range(0f, 0.1f)));
                var ray = raised ? RayAcross(planet, aim, RandomDirection(random)) : RayAt(planet, aim);
                var found = collider.Raycast(ray, 100f, out var hit);
                Assert.Equal(reference.Raycast(ray, 100f, out var expected), found);
                Assert.Equal(expected.TriangleIndex, hit.TriangleIndex);
                // Compared without a tolerance: both colliders hold the same vertices under the
                // same transform, so a different tree is the only thing that could change the
                // result.
                Assert.Equal(expected.Distance, hit.Distance);
            }
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(19)]
    [InlineData(77)]
    public void After_many_dents_every_box_is_the_box_a_whole_refit_makes(int seed)
    {
        var random = new GameRandom(seed);
        var planet = m_H.World.CreateRoot("Planet");
        var mesh = MeshBuilder.Sphere(PlanetRadius, MeshBuilder.PlanetSubdivisions);
        planet.Add<MeshView>().Mesh = mesh;
        var body = planet.Add<DeformableBody>();
        // Taken before any dent, together with the version below, so the first round's changes are
        // counted from exactly the surface this tree was made for.
        var tree = TriangleBvh.For(mesh.Vertices, mesh.Indices);
        var seen = mesh.Version;
        var changed = new VertexSpan[512];
        for (var round = 0; round < 25; round++)
        {
            for (var d = random.Range(1, 4); d > 0; d--)
            {
                var direction = RandomDirection(random);
                body.Dent(direction * PlanetRadius, direction, 75f, random.Range(0.2f, 0.7f), 7f, random.Chance(0.3f), 0f);
            }

            Assert.True(mesh.TryGetVertexChangesSince(seen, changed, out var count));
            tree.Refit(mesh.Vertices, mesh.Indices, changed.AsSpan(0, count));
            // Moves on only after the refit. Taking the version before asking for the changes
            // would leave this round's dents out of the tree.
            seen = mesh.Version;
        }

        var whole = TriangleBvh.For(mesh.Vertices, mesh.Indices);
        Assert.Equal(whole.NodeCount, tree.NodeCount);
        for (var node = 0; node < tree.NodeCount; node++)
        {
            // Comparing by index works only while both trees have the same layout, with a node
            // covering the same triangles in each.
            Assert.Equal(whole.BoxOf(node), tree.BoxOf(node));
        }
    }

    /// <summary>A ray along the surface, a little above it, through the point above the direction.</summary>
    private static Ray RayAcross(Node planet, Vector3 direction, Vector3 any)
    {
        // The cross product gives a tangent at the direction; the second vector may point anywhere
        // except along the direction, where the product would be zero.
        var along = Vector3.Normalize(Vector3.Cross(direction, any));
        var target = planet.Transform.ToWorldPoint(direction * PlanetRadius * 1.04f);
        return new Ray(target + (along * 10f), -along);
    }

    private static Ray RayAt(Node planet, Vector3 direction)
    {
        // The target lies inside the surface at 0.8 of the radius, and the origin 10 world units
        // further out, so the ray enters from outside and runs toward the centre.
        var target = planet.Transform.ToWorldPoint(direction * PlanetRadius * 0.8f);
        var origin = target + (direction * 10f);
        return new Ray(origin, -direction);
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            // Points outside the unit ball are drawn again, since the cube's corners would
            // otherwise favour the diagonals. Points closer than 0.01 to the centre are dropped
            // too, so the division below never meets a length near zero.
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }
}
