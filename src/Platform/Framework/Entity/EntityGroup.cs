using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>
/// A named group of entities with its own node under the framework root. Hidden instances wait
/// here, per asset, for the next show of the same asset.
/// </summary>
public sealed class EntityGroup
{
    private readonly List<EntityInstance> m_Shown = [];
    private readonly Dictionary<string, Stack<EntityInstance>> m_Pool = new(StringComparer.Ordinal);

    internal EntityGroup(string name, Node node, int poolCapacityPerAsset)
    {
        Name = name;
        Node = node;
        PoolCapacityPerAsset = poolCapacityPerAsset;
    }

    public string Name { get; }

    public Node Node { get; }

    /// <summary>How many hidden instances of one asset are kept; more are destroyed.</summary>
    public int PoolCapacityPerAsset { get; set; }

    public int EntityCount => m_Shown.Count;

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

    /// <summary>Hidden instances of the asset waiting for reuse.</summary>
    public int PooledCount(string entityAssetName) =>
        m_Pool.TryGetValue(entityAssetName, out var stack) ? stack.Count : 0;

    internal EntityInstance? TakePooled(string entityAssetName)
    {
        while (m_Pool.TryGetValue(entityAssetName, out var stack) && stack.Count > 0)
        {
            var instance = stack.Pop();
            if (!instance.Node.IsDestroyed)
            {
                return instance;
            }
        }

        return null;
    }

    /// <summary>Keeps the instance for reuse; false when the asset's pool is full.</summary>
    internal bool TryPool(EntityInstance instance)
    {
        if (!m_Pool.TryGetValue(instance.EntityAssetName, out var stack))
        {
            stack = new Stack<EntityInstance>();
            m_Pool[instance.EntityAssetName] = stack;
        }

        if (stack.Count >= PoolCapacityPerAsset)
        {
            return false;
        }

        stack.Push(instance);
        return true;
    }

    internal void DestroyPool()
    {
        foreach (var stack in m_Pool.Values)
        {
            while (stack.Count > 0)
            {
                stack.Pop().Node.Destroy();
            }
        }
    }

    public override string ToString() => $"Entity group '{Name}'";
}
