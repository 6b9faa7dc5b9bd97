/*
 * Checks how a child's world pose is derived from its parent and what SetParent preserves.
 * Parent() supplies a root that is moved, turned and scaled at once, so leaving any of the three
 * out of the calculation gives a wrong point. The tests compare a child's pose with the parent's
 * own ToWorldPoint or with fixed vectors, through AssertNear where rounding may differ.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Core;

/// <summary>World poses follow their parents, cached or not, and re-parenting keeps what it is asked to keep.</summary>
public sealed class TransformParentingTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private Node Parent()
    {
        var parent = m_H.World.CreateRoot("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        return parent;
    }

    [Fact]
    public void A_child_s_cached_world_pose_follows_every_change_of_its_parent()
    {
        var parent = Parent();
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        // Reading the pose before the parent changes gives a cached value the chance to go stale.
        var first = child.Transform.Position;
        AssertNear(parent.Transform.ToWorldPoint(new Vector3(0f, 0f, 1f)), first);
        // The local offset of 1 is doubled by the parent's scale of 2; once the scale is set to
        // one below, the same offset measures 1.
        Assert.Equal(2f, Vector3.Distance(parent.Transform.Position, first), 4);

        parent.Transform.Position += new Vector3(0f, 5f, 0f);
        AssertNear(first + new Vector3(0f, 5f, 0f), child.Transform.Position);

        parent.Transform.LocalScale = Vector3.One;
        Assert.Equal(1f, Vector3.Distance(parent.Transform.Position, child.Transform.Position), 4);
        AssertNear(parent.Transform.Forward, child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_or_the_local_pose_as_asked(bool keepWorldPose)
    {
        var parent = Parent();
        var node = m_H.World.CreateRoot("Node");
        node.Transform.Position = new Vector3(1f, 2f, 3f);
        node.Transform.LocalScale = new Vector3(3f);

        node.Transform.SetParent(parent.Transform, keepWorldPose);

        Assert.Same(parent, node.Parent);
        if (keepWorldPose)
        {
            AssertNear(new Vector3(1f, 2f, 3f), node.Transform.Position);
            // Under a parent scaled by 2, the world scale stays 3 only if the local scale becomes
            // 1.5.
            AssertNear(new Vector3(3f), node.Transform.WorldScale);
        }
        else
        {
            AssertNear(new Vector3(1f, 2f, 3f), node.Transform.LocalPosition);
            AssertNear(parent.Transform.ToWorldPoint(new Vector3(1f, 2f, 3f)), node.Transform.Position);
        }

        // Detaching keeps the world pose in both cases, so the expected position is wherever the
        // first SetParent left the node.
        node.Transform.SetParent(null, true);
        Assert.Null(node.Parent);
        AssertNear(keepWorldPose ? new Vector3(1f, 2f, 3f) : parent.Transform.ToWorldPoint(new Vector3(1f, 2f, 3f)), node.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, since turning and scaling leave small float errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
