namespace Planetbreak.Platform.Core;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> m_Roots = [];

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public World World { get; }

    public string Name { get; }

    /// <summary>Build index for scenes changed by index; -1 otherwise.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<Node> Roots => m_Roots;

    /// <summary>Creates a root node in this scene.</summary>
    public Node CreateRoot(string name)
    {
        var node = new Node(name);
        AddRoot(node);
        return node;
    }

    /// <summary>Adds a detached node (and its subtree) as a root of this scene.</summary>
    public void AddRoot(Node node)
    {
        if (node.Scene == this && node.Parent == null)
        {
            return;
        }

        var wasLive = node.IsLive;
        if (wasLive)
        {
            // Moving between scenes keeps the node live: no lifecycle calls.
            node.Parent?.RemoveChildRaw(node);
            node.Scene?.RemoveRoot(node);
            node.ClearParentRaw();
            m_Roots.Add(node);
            node.SetSceneRecursive(this);
            node.Transform.Invalidate();
            return;
        }

        node.Detach();
        m_Roots.Add(node);
        node.SetSceneRecursive(this);
        node.Transform.Invalidate();
        if (node.IsLive)
        {
            Lifecycle.LiveChanged(node, true);
        }
    }

    internal void AddRootRaw(Node node) => m_Roots.Add(node);

    internal void RemoveRoot(Node node) => m_Roots.Remove(node);

    internal int IndexOfRoot(Node node) => m_Roots.IndexOf(node);

    public Node? FindRoot(string name)
    {
        for (var i = 0; i < m_Roots.Count; i++)
        {
            if (m_Roots[i].Name == name && !m_Roots[i].IsDestroyed)
            {
                return m_Roots[i];
            }
        }

        return null;
    }

    /// <summary>Destroys every root at once.</summary>
    internal void DestroyAll()
    {
        for (var i = m_Roots.Count - 1; i >= 0; i--)
        {
            if (i < m_Roots.Count)
            {
                m_Roots[i].DestroyNow();
            }
        }

        m_Roots.Clear();
    }

    public override string ToString() => Name;
}
