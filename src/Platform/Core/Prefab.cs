namespace Planetbreak.Platform.Core;

/// <summary>
/// A named builder of a node tree: entity templates, form layouts, row templates. The tree is built
/// detached, so no script wakes until it is complete and placed in the world.
/// </summary>
public sealed class Prefab(string name, Func<Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a new detached tree.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = string.IsNullOrEmpty(node.Name) ? Name : node.Name;
        return node;
    }

    /// <summary>Builds the tree and places it under <paramref name="parent"/>; OnAttach runs once it is there.</summary>
    public Node Instantiate(Node parent, bool keepLocalPose = true)
    {
        var node = Build();
        node.SetParent(parent, !keepLocalPose);
        return node;
    }

    /// <summary>Builds the tree as a root of <paramref name="scene"/>.</summary>
    public Node Instantiate(Scene scene)
    {
        var node = Build();
        scene.AddRoot(node);
        return node;
    }

    /// <summary>Copies an existing template node: builds what the template was built from.</summary>
    public static Node Clone(Node template, Node parent)
    {
        var source = template.Get<PrefabSource>() ?? throw new InvalidOperationException(
            $"'{template.Path}' was not built from a prefab and cannot be copied.");
        var copy = source.Prefab.Instantiate(parent);
        copy.Name = template.Name + "(Clone)";
        copy.Active = true;
        return copy;
    }
}
