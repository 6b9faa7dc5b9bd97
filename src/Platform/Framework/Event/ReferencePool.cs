namespace Planetbreak.Platform.Framework.Event;

/// <summary>Pools of reusable objects, one per type (event records, entity records), so steady play allocates none of them.</summary>
public static class ReferencePool
{
    private static readonly Dictionary<Type, Stack<IPoolable>> s_Pools = [];

    public static T Acquire<T>() where T : class, IPoolable, new()
    {
        if (s_Pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            return (T)pool.Pop();
        }

        return new T();
    }

    /// <summary>Takes a pooled object of the type, when there is one; for types that are made another way.</summary>
    public static bool TryAcquire<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? reference)
        where T : class, IPoolable
    {
        if (s_Pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0)
        {
            reference = (T)pool.Pop();
            return true;
        }

        reference = null;
        return false;
    }

    public static void Release(IPoolable reference)
    {
        reference.Clear();
        var type = reference.GetType();
        if (!s_Pools.TryGetValue(type, out var pool))
        {
            pool = new Stack<IPoolable>();
            s_Pools[type] = pool;
        }

        pool.Push(reference);
    }

    public static int UnusedCount<T>() => s_Pools.TryGetValue(typeof(T), out var pool) ? pool.Count : 0;
}
