using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Entity;

/// <summary>
/// One instance of an entity asset, made by the entity service. While shown it carries the id it
/// was shown with; hidden, it waits in its group's pool and may be shown again under another id.
/// </summary>
public sealed class EntityInstance
{
    private readonly List<EntityInstance> m_Children = [];

    internal EntityInstance(string entityAssetName, EntityGroup entityGroup, Node node)
    {
        EntityAssetName = entityAssetName;
        EntityGroup = entityGroup;
        Node = node;
    }

    /// <summary>The id of the current show (the last one while hidden).</summary>
    public int Id { get; internal set; }

    public string EntityAssetName { get; }

    public EntityGroup EntityGroup { get; }

    /// <summary>The root of the instance's node tree.</summary>
    public Node Node { get; }

    public EntityController Controller { get; internal set; } = null!;

    /// <summary>Shown in the service (not hidden, not waiting in the pool).</summary>
    public bool IsShown { get; internal set; }

    /// <summary>The entity this one is attached to, if any.</summary>
    public EntityInstance? Parent { get; internal set; }

    public IReadOnlyList<EntityInstance> Children => m_Children;

    internal List<EntityInstance> ChildList => m_Children;

    public override string ToString() => $"Entity {Id} '{EntityAssetName}'";
}
