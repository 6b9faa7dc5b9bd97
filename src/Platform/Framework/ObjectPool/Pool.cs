namespace Planetbreak.Platform.Framework.ObjectPool;

/// <summary>What the pool service knows of every pool, whatever it holds.</summary>
public abstract class Pool
{
    protected Pool(string name)
    {
        Name = name ?? string.Empty;
    }

    public string Name { get; }

    public abstract Type ObjectType { get; }

    /// <summary>Objects the pool knows, in use or not.</summary>
    public abstract int Count { get; }

    /// <summary>Objects waiting in the pool for reuse.</summary>
    public abstract int UnusedCount { get; }

    /// <summary>Lets go of every object not in use.</summary>
    public abstract void ReleaseAllUnused();

    internal abstract void Shutdown();
}
