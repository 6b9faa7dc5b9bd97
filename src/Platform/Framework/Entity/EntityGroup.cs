using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.ObjectPool;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>
/// A named group of entities with its own node under the framework root. Hidden instances wait in
/// the group's object pool, keyed by asset, for the next show of the same asset.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<EntityInstance> m_Shown = [];

    internal EntityGroup(string name, Node node, ObjectPool<EntityInstance> pool)
    {
        Name = name;
        Node = node;
        Pool = pool;
    }

    public string Name { get; }

    public Node Node { get; }

    /// <summary>Hidden instances waiting for reuse (at most its capacity; more are destroyed).</summary>
    public ObjectPool<EntityInstance> Pool { get; }

    public int EntityCount => m_Shown.Count;

    /// <summary>Instances built from their template rather than taken from the pool, since the group was made.</summary>
    public int BuiltCount { get; internal set; }

    internal List<EntityInstance> Shown => m_Shown;

    public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) != null;

    /// <summary>The first shown entity of an asset in this group.</summary>
    public EntityInstance? GetEntity(string entityAssetName)
    {
        for (var i = 0; i < m_Shown.Count; i++)
        {
            if (m_Shown[i].EntityAssetName == entityAssetName)
            {
                return m_Shown[i];
            }
        }

        return null;
    }

    public void GetAllEntities(List<EntityInstance> results) => results.AddRange(m_Shown);

    internal EntityInstance? TakePooled(string entityAssetName)
    {
        while (true)
        {
            var instance = Pool.Take(entityAssetName);
            if (instance == null || !instance.Node.IsDestroyed)
            {
                return instance;
            }

            Pool.Forget(instance);
        }
    }

    /// <summary>Hands a hidden instance back; the pool destroys it when it is full.</summary>
    internal void Return(EntityInstance instance)
    {
        if (instance.Node.IsDestroyed)
        {
            Pool.Forget(instance);
            return;
        }

        Pool.Return(instance);
    }

    /// <summary>Destroys an instance for good.</summary>
    internal void Discard(EntityInstance instance)
    {
        Pool.Forget(instance);
        instance.Node.Destroy();
    }

    internal static void Release(EntityInstance instance) => instance.Node.Destroy();

    public override string ToString() => $"Entity group '{Name}'";
}
