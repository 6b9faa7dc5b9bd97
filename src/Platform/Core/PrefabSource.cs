namespace Planetbreak.Platform.Core;

/// <summary>Remembers which prefab built a template node, so layouts can copy their templates.</summary>
public sealed class PrefabSource : Component
{
    public Prefab Prefab { get; set; } = null!;

    /// <summary>Builds <paramref name="prefab"/> as a template child of <paramref name="parent"/>, inactive.</summary>
    public static Node AddTemplate(Node parent, Prefab prefab)
    {
        var node = prefab.Build();
        node.Add<PrefabSource>().Prefab = prefab;
        node.Active = false;
        node.SetParent(parent, false);
        return node;
    }
}
