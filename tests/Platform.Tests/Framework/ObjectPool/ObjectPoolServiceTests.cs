/*
 * Follows four objects under two keys through one pool with a capacity of two, and records each
 * release by name. The steps build on each other: the objects are registered, taken, returned, and
 * finally the pool is destroyed.
 */
using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.ObjectPool;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.ObjectPool;

public sealed class ObjectPoolServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private sealed class Thing(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void Objects_are_reused_per_key_up_to_the_capacity_and_the_rest_are_released()
    {
        var released = new List<string>();
        var pools = m_Rig.Add<ObjectPoolService>();
        var pool = pools.CreatePool<Thing>("Entity", capacity: 2, onRelease: t => released.Add(t.Name));
        var a1 = new Thing("a1");
        var a2 = new Thing("a2");
        var a3 = new Thing("a3");
        var b1 = new Thing("b1");
        pool.Register(a1, "A", inUse: true);
        pool.Register(a2, "A", inUse: true);
        pool.Register(a3, "A", inUse: true);
        pool.Register(b1, "B", inUse: false);

        Assert.Null(pool.Take("C"));
        Assert.Same(b1, pool.Take("B"));
        // All three objects under A are still in use, so none can be taken.
        Assert.False(pool.CanTake("A"));
        Assert.True(pool.Return(a1));
        Assert.True(pool.Return(a2));
        Assert.True(pool.Return(a3));
        // Returning a1 and a2 fills the two places, so a3 was released on its return and a second
        // return is refused.
        Assert.False(pool.Return(a3));

        Assert.Equal(["a3"], released);
        // The object returned last is handed out first.
        Assert.Same(a2, pool.Take("A"));
        // An object the pool already holds can't be registered again.
        Assert.Throws<FrameworkException>(() => pool.Register(a1, "A", inUse: false));
        Assert.Same(pool, pools.GetPool<Thing>("Entity"));

        Assert.True(pools.DestroyPool<Thing>("Entity"));
        // Destroying the pool releases what waited in it and what was still in use.
        Assert.Equal(["a1", "a2", "a3", "b1"], released.Order());
        Assert.False(pools.HasPool<Thing>("Entity"));
    }
}
