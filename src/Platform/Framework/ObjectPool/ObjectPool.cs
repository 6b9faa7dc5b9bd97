namespace Planetbreak.Platform.Framework.ObjectPool;

/// <summary>
/// A pool of reusable objects grouped by a key (an asset name, say): an object is registered once,
/// handed out with <see cref="Take"/>, given back with <see cref="Return"/>, and waits for the
/// next take of its key. At most <see cref="Capacity"/> unused objects are kept; the release
/// callback is told about every object the pool lets go of.
/// </summary>
public sealed class ObjectPool<T> : Pool where T : class
{
    private readonly Dictionary<string, Stack<T>> m_Unused = new(StringComparer.Ordinal);
    private readonly Dictionary<T, string> m_InUse = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? m_OnRelease;
    private int m_UnusedCount;

    public ObjectPool(string name, int capacity = int.MaxValue, Action<T>? onRelease = null)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        Capacity = capacity;
        m_OnRelease = onRelease;
    }

    public override Type ObjectType => typeof(T);

    public int Capacity { get; set; }

    public override int Count => m_InUse.Count + m_UnusedCount;

    public override int UnusedCount => m_UnusedCount;

    public int InUseCount => m_InUse.Count;

    /// <summary>Adds a new object under a key, either in use (inUse) or waiting in the pool.</summary>
    public void Register(T target, string key, bool inUse)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(key);
        if (m_InUse.ContainsKey(target) || IsUnused(target))
        {
            throw new FrameworkException($"Object pool '{Name}' already holds this {typeof(T).Name}.");
        }

        if (inUse)
        {
            m_InUse.Add(target, key);
        }
        else
        {
            Keep(target, key);
        }
    }

    public bool CanTake(string key) => m_Unused.TryGetValue(key, out var stack) && stack.Count > 0;

    /// <summary>An unused object of the key, now in use; none when the pool has none.</summary>
    public T? Take(string key)
    {
        if (!m_Unused.TryGetValue(key, out var stack) || stack.Count == 0)
        {
            return null;
        }

        var target = stack.Pop();
        m_UnusedCount--;
        m_InUse.Add(target, key);
        return target;
    }

    /// <summary>Gives an object back; false when it was not inUse from this pool.</summary>
    public bool Return(T target)
    {
        if (target == null || !m_InUse.Remove(target, out var key))
        {
            return false;
        }

        Keep(target, key);
        return true;
    }

    public bool IsInUse(T target) => target != null && m_InUse.ContainsKey(target);

    /// <summary>Forgets an object in use without keeping it (it was destroyed elsewhere).</summary>
    public bool Forget(T target) => target != null && m_InUse.Remove(target);

    public override void ReleaseAllUnused()
    {
        foreach (var stack in m_Unused.Values)
        {
            while (stack.Count > 0)
            {
                Release(stack.Pop());
            }
        }

        m_UnusedCount = 0;
    }

    internal override void Shutdown()
    {
        ReleaseAllUnused();
        foreach (var target in m_InUse.Keys)
        {
            Release(target);
        }

        m_InUse.Clear();
    }

    private void Keep(T target, string key)
    {
        if (m_UnusedCount >= Capacity)
        {
            Release(target);
            return;
        }

        if (!m_Unused.TryGetValue(key, out var stack))
        {
            stack = new Stack<T>();
            m_Unused.Add(key, stack);
        }

        stack.Push(target);
        m_UnusedCount++;
    }

    private bool IsUnused(T target)
    {
        foreach (var stack in m_Unused.Values)
        {
            foreach (var t in stack)
            {
                if (ReferenceEquals(t, target))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void Release(T target) => m_OnRelease?.Invoke(target);
}
