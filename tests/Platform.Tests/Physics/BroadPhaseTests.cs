/*
 * Compares the engine's ray casts and trigger reports with plain loops over the colliders. Build
 * fills the world from a seed; the ray test then casts against EveryCollider and calls Stir
 * between rounds, while the trigger test moves shapes and compares the reported leavings with the
 * difference between two calls of Touching. One random source serves scene, queries and changes,
 * so an added or removed draw shifts everything drawn after it. The order of the world's collider
 * registry matters, because it settles ties between equally near hits.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Physics;
using PhysicsApi = Planetbreak.Platform.Physics.Physics;

namespace Planetbreak.Platform.Tests.Physics;

/// <summary>
/// Rays and trigger volumes look only at the colliders they can meet; over random scenes of
/// spheres, boxes and meshes (turned, scaled, under turned and scaled parents, on several layers,
/// some of them triggers) that move, switch off and on and change between solid and trigger, every
/// answer is the one a test of every collider in the world's order gives.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    private static readonly int[] s_Layers = [Layers.Default, Layers.NoRayHits, Layers.UI, Layers.TargetableObject];
    /// <summary>
    /// Bit n stands for layer n; -1 has all bits set and so lets every layer through.
    /// </summary>
    private static readonly int[] s_Masks = [Layers.DefaultRayMask, 1 << Layers.TargetableObject, (1 << Layers.UI) | (1 << Layers.Default), -1];

    private readonly Harness m_H = Harness.Create();
    private readonly List<Collider> m_Colliders = [];
    /// <summary>
    /// Replaced by Build with the test's own seed before anything is drawn.
    /// </summary>
    private GameRandom m_Random = new(0);

    public void Dispose() => m_H.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(4242)]
    public void Every_ray_finds_what_testing_every_collider_finds(int seed)
    {
        Build(seed);
        for (var round = 0; round < 6; round++)
        {
            for (var r = 0; r < 150; r++)
            {
                var ray = new Ray(RandomPoint(14f), RandomDirection());
                // One ray in three has no limit; the others reach at least 2 and at most 32, so
                // some stop short of shapes in their way.
                var maxDistance = m_Random.Range(0, 3) == 0 ? float.PositiveInfinity : 2f + (m_Random.Value * 30f);
                var mask = s_Masks[m_Random.Range(0, s_Masks.Length)];
                var triggers = m_Random.Range(0, 3) == 0;

                var found = PhysicsApi.Raycast(m_H.World, ray, maxDistance, mask, out var hit, triggers);
                var expected = EveryCollider(ray, maxDistance, mask, triggers, out var nearest);

                Assert.Equal(expected, found);
                // On a miss both sides must be null, so the ray cast has to leave an empty hit
                // behind as well.
                Assert.Same(nearest.Collider, hit.Collider);
                // Compared without tolerance: skipping colliders may save work but may not change
                // the result by a rounding step.
                Assert.Equal(nearest.Distance, hit.Distance);
                Assert.Equal(nearest.Point, hit.Point);
                Assert.Equal(nearest.TriangleIndex, hit.TriangleIndex);
            }

            // Run after the rays, so the first round sees the scene as built and later ones see it
            // moved and switched.
            Stir();
        }
    }

    [Fact]
    public void Of_two_hits_at_the_same_distance_the_collider_live_first_wins_whatever_switched_between_solid_and_trigger()
    {
        var first = m_H.World.CreateRoot("First").Add<SphereCollider>();
        // Same place and same default shape as the first, so a ray meets both at the same
        // distance.
        var second = m_H.World.CreateRoot("Second").Add<SphereCollider>();
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);

        // The first one turned trigger and back now comes after the second among the solid ones.
        first.IsTrigger = true;
        first.IsTrigger = false;
        Assert.True(PhysicsApi.Raycast(ray, out var hit));
        Assert.Same(first, hit.Collider);

        first.Enabled = false;
        // Switching off and on puts the first behind the second in the world's order, so the tie
        // now goes the other way.
        first.Enabled = true;
        Assert.True(PhysicsApi.Raycast(ray, out hit));
        Assert.Same(second, hit.Collider);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(99)]
    public void Every_trigger_reports_the_leavings_that_testing_every_collider_finds(int seed)
    {
        Build(seed);
        var leavings = new List<string>();
        foreach (var c in m_Colliders)
        {
            // Keeps a node from getting two recorders, which would write each leaving twice.
            if (c.Node.Get<LeaveRecorder>() == null)
            {
                c.Node.Add<LeaveRecorder>().Leavings = leavings;
            }
        }

        // One frame before the first comparison, so the engine has seen the starting contacts it
        // will later report as left.
        m_H.Frame();
        var inside = Touching();
        for (var frame = 0; frame < 40; frame++)
        {
            foreach (var c in m_Colliders)
            {
                if (m_Random.Range(0, 3) == 0)
                {
                    c.Transform.Position += RandomDirection() * m_Random.Value * 3f;
                }
            }

            // Cleared just before the frame, so the list holds the leavings of this frame alone.
            leavings.Clear();
            m_H.Frame();
            var now = Touching();
            // Pairs that touched before the move and no longer do; new contacts are not looked at
            // here.
            var expected = inside.Except(now).Order().ToList();
            // Sorted on both sides because the order of reports is left open. As lists, not sets,
            // they still differ if a leaving is reported twice.
            Assert.Equal(expected, leavings.Order().ToList());
            inside = now;
        }
    }

    private void Build(int seed)
    {
        m_Random = new GameRandom(seed);
        var parents = new List<Node>();
        for (var p = 0; p < 4; p++)
        {
            var parent = m_H.World.CreateRoot("Parent" + p);
            parent.Transform.Position = RandomPoint(6f);
            parent.Transform.LocalRotation = RandomTurn();
            // Each axis gets its own scale, so children that are turned inside a parent are also
            // stretched unevenly.
            parent.Transform.LocalScale = new Vector3(0.5f + m_Random.Value, 0.5f + m_Random.Value, 0.5f + m_Random.Value);
            parents.Add(parent);
        }

        for (var i = 0; i < 70; i++)
        {
            // About one shape in three hangs under a parent. The number in the name is unique,
            // which lets Touching and the recorder identify a shape by name.
            var node = m_Random.Range(0, 3) == 0
                ? parents[m_Random.Range(0, parents.Count)].CreateChild("Shape" + i)
                : m_H.World.CreateRoot("Shape" + i);
            node.Layer = s_Layers[m_Random.Range(0, s_Layers.Length)];
            node.Transform.Position = RandomPoint(12f);
            node.Transform.LocalRotation = RandomTurn();
            if (m_Random.Range(0, 4) == 0)
            {
                node.Transform.LocalScale = new Vector3(0.5f + m_Random.Value, 0.5f + m_Random.Value, 0.5f + m_Random.Value);
            }

            Collider collider;
            // The draw stops short of 10: 0 to 4 give a sphere, 5 to 7 a box, 8 and 9 a mesh, so
            // about 50, 30 and 20 percent.
            var kind = m_Random.Range(0, 10);
            if (kind < 5)
            {
                var sphere = node.Add<SphereCollider>();
                sphere.Radius = 0.2f + (m_Random.Value * 1.5f);
                sphere.Center = RandomPoint(0.5f);
                collider = sphere;
            }
            else if (kind < 8)
            {
                var box = node.Add<BoxCollider>();
                box.Size = new Vector3(0.3f + (m_Random.Value * 3f), 0.3f + (m_Random.Value * 3f), 0.3f + (m_Random.Value * 3f));
                box.Center = RandomPoint(0.5f);
                collider = box;
            }
            else
            {
                node.Add<MeshView>().Mesh = MeshBuilder.Sphere(0.4f + m_Random.Value, 4);
                collider = node.Add<MeshCollider>();
            }

            collider.IsTrigger = m_Random.Range(0, 3) == 0;
            m_Colliders.Add(collider);
        }
    }

    /// <summary>Moves some colliders, switches some off or on, turns some between solid and trigger.</summary>
    private void Stir()
    {
        foreach (var c in m_Colliders)
        {
            // Eight equally likely draws with four that act, so about half of the colliders stay
            // as they are.
            switch (m_Random.Range(0, 8))
            {
                case 0:
                    c.Transform.Position = RandomPoint(12f);
                    break;
                case 1:
                    // Besides hiding the collider, a switch off and on again changes its place in
                    // the world's order and with it the winner of a tie.
                    c.Enabled = !c.Enabled;
                    break;
                case 2:
                    c.Node.Active = !c.Node.Active;
                    break;
                case 3:
                    c.IsTrigger = !c.IsTrigger;
                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>The nearest hit as a test of every live collider in the world's order finds it.</summary>
    private bool EveryCollider(Ray ray, float maxDistance, int mask, bool triggers, out RaycastHit nearest)
    {
        nearest = default;
        var found = false;
        // Shrinks to the nearest hit so far, so later colliders are only asked about what lies
        // closer.
        var limit = maxDistance;
        var colliders = m_H.World.Registry<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Triggers count only when asked for, and the layer's bit must be in the mask.
            if ((c.IsTrigger && !triggers) || (mask & (1 << c.Node.Layer)) == 0)
            {
                continue;
            }

            // The first hit is taken even right at the limit; later ones must be strictly nearer.
            // With hits at 10 and 10 the earlier collider stays, which is the tie rule the ray
            // cast must share.
            if (c.Raycast(ray, limit, out var candidate) && (!found || candidate.Distance < limit))
            {
                nearest = candidate;
                limit = candidate.Distance;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every (trigger, other) pair of live colliders on different nodes where the other's sphere touches the trigger.</summary>
    private HashSet<string> Touching()
    {
        // Holds directed pairs: where two triggers touch, A>B and B>A are tested and stored
        // separately.
        var pairs = new HashSet<string>();
        var colliders = m_H.World.Registry<Collider>();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (other.Node == trigger.Node)
                {
                    continue;
                }

                // The other collider counts by its bounding sphere, not its exact shape, so a box
                // can touch a trigger with an empty corner of that sphere.
                other.GetWorldBoundingSphere(out var centre, out var radius);
                if (trigger.OverlapsSphere(centre, radius))
                {
                    pairs.Add(trigger.Node.Name + ">" + other.Node.Name);
                }
            }
        }

        return pairs;
    }

    /// <summary>
    /// Maps each draw from 0 to 1 onto -reach to reach: 0.75 with a reach of 14 gives 7. The points
    /// fill a cube, not a ball.
    /// </summary>
    private Vector3 RandomPoint(float reach) =>
        new((m_Random.Value * 2f - 1f) * reach, (m_Random.Value * 2f - 1f) * reach, (m_Random.Value * 2f - 1f) * reach);

    /// <summary>
    /// A point too near the centre has no usable direction and becomes the X axis, so each call
    /// uses exactly three draws.
    /// </summary>
    private Vector3 RandomDirection()
    {
        var d = RandomPoint(1f);
        return d.LengthSquared() < 1e-4f ? Vector3.UnitX : Vector3.Normalize(d);
    }

    private Quaternion RandomTurn() => GameMath.FromEuler(m_Random.Value * 360f, m_Random.Value * 360f, m_Random.Value * 360f);

    private sealed class LeaveRecorder : Script
    {
        /// <summary>
        /// The test replaces this with one list shared by all recorders.
        /// </summary>
        public List<string> Leavings { get; set; } = [];

        /// <summary>
        /// Trigger first, then the one that left, in the same form as Touching writes its pairs,
        /// since the two are compared as text.
        /// </summary>
        protected internal override void OnLeaveTrigger(Component other) => Leavings.Add(Node.Name + ">" + other.Node.Name);
    }
}
