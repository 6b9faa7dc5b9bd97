/*
 * Keeps object pools by element type and name, so callers can create, find and destroy them
 * through one service. A pool stays listed until DestroyPool or Shutdown, and both release its
 * objects in use as well as its unused ones.
 */
namespace Planetbreak.Platform.Framework.ObjectPool;

/// <summary>The object pool service: named pools the entity and UI services keep their hidden objects in.</summary>
public sealed class ObjectPoolService : Service
{
    private readonly Dictionary<(Type Type, string Name), Pool> m_Pools = [];

    public int Count => m_Pools.Count;

    public ObjectPool<T> CreatePool<T>(string name, int capacity = int.MaxValue, Action<T>? onRelease = null) where T : class
    {
        // Pools of different types may share a name, and a null name counts as the empty one.
        var key = (typeof(T), name ?? string.Empty);
        if (m_Pools.ContainsKey(key))
        {
            throw new FrameworkException($"An object pool '{typeof(T).Name}.{name}' exists already.");
        }

        var pool = new ObjectPool<T>(name ?? string.Empty, capacity, onRelease);
        m_Pools.Add(key, pool);
        return pool;
    }

    public bool HasPool<T>(string name) where T : class => m_Pools.ContainsKey((typeof(T), name ?? string.Empty));

    /// <summary>
    /// The cast holds because CreatePool files each pool under its own element type.
    /// </summary>
    public ObjectPool<T>? GetPool<T>(string name) where T : class =>
        m_Pools.TryGetValue((typeof(T), name ?? string.Empty), out var pool) ? (ObjectPool<T>)pool : null;

    /// <summary>Releases every object of the pool and forgets it.</summary>
    public bool DestroyPool<T>(string name) where T : class
    {
        // Removed before its shutdown, so a release callback that looks the pool up no longer
        // finds it.
        if (!m_Pools.Remove((typeof(T), name ?? string.Empty), out var pool))
        {
            return false;
        }

        pool.Shutdown();
        return true;
    }

    public void ReleaseAllUnused()
    {
        foreach (var pool in m_Pools.Values)
        {
            pool.ReleaseAllUnused();
        }
    }

    public override void Shutdown()
    {
        foreach (var pool in m_Pools.Values)
        {
            pool.Shutdown();
        }

        m_Pools.Clear();
    }
}
