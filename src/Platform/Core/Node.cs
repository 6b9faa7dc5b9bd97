using System.Reflection;
using System.Text;

namespace Planetbreak.Platform.Core;

/// <summary>
/// One object of the scene tree: a name, an active flag, a parent with ordered children, a layer,
/// a transform and components. A node that is not under a scene root is detached: it keeps its
/// components but its scripts get no lifecycle calls until it joins the world.
/// </summary>
public sealed class Node
{
    private readonly List<Node> m_Children = [];
    private readonly List<Component> m_Components = [];
    private bool m_Active = true;
    private string? m_Name;

    // A name of a prefix, a number and a suffix, made into text only when it is read.
    private string m_NamePrefix = string.Empty;
    private int m_NameNumber;
    private string m_NameSuffix = string.Empty;

    public Node(string name = "Node")
    {
        m_Name = name;
        Transform = new Transform(this);
    }

    public string Name
    {
        get => m_Name ??= string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{m_NamePrefix}{m_NameNumber}{m_NameSuffix}");
        set => m_Name = value ?? string.Empty;
    }

    /// <summary>
    /// Names the node <paramref name="prefix"/>, the number, <paramref name="suffix"/>; the text is made
    /// the first time the name is read, so objects renamed at every reuse cost nothing until then.
    /// </summary>
    public void SetNumberedName(string prefix, int number, string suffix)
    {
        m_NamePrefix = prefix ?? string.Empty;
        m_NameNumber = number;
        m_NameSuffix = suffix ?? string.Empty;
        m_Name = null;
    }

    public Transform Transform { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => m_Children;

    public IReadOnlyList<Component> Components => m_Components;

    /// <summary>Layer index (0..31); see <see cref="Layers"/> for names.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this node's root belongs to, or none while detached.</summary>
    public Scene? Scene { get; internal set; }

    public World? World => Scene?.World;

    public bool IsInWorld => Scene != null;

    public bool IsActiveInTree => m_Active && (Parent == null || Parent.IsActiveInTree);

    /// <summary>Active in the tree and part of a loaded scene.</summary>
    public bool IsLive => IsInWorld && IsActiveInTree;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    public Node Root => Parent == null ? this : Parent.Root;

    /// <summary>Slash-separated names from the root, for logs.</summary>
    public string Path
    {
        get
        {
            if (Parent == null)
            {
                return Name;
            }

            var sb = new StringBuilder();
            AppendPath(sb);
            return sb.ToString();
        }
    }

    private void AppendPath(StringBuilder sb)
    {
        if (Parent != null)
        {
            Parent.AppendPath(sb);
            sb.Append('/');
        }

        sb.Append(Name);
    }

    public int IndexInParent => Parent?.m_Children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;

    public void MoveToIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        Parent.m_Children.Remove(this);
        Parent.m_Children.Insert(Math.Clamp(index, 0, Parent.m_Children.Count), this);
        Parent.Transform.Invalidate();
    }

    public void MoveToLast() => MoveToIndex(int.MaxValue);

    public void MoveToFirst() => MoveToIndex(0);

    public Node CreateChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this, false);
        return child;
    }

    /// <summary>The node's own active flag; it is active in the tree when it and all its parents are.</summary>
    public bool Active
    {
        get => m_Active;
        set
        {
            if (m_Active == value || IsDestroyed)
            {
                return;
            }

            var wasLive = IsLive;
            m_Active = value;
            var isLive = IsLive;
            if (wasLive != isLive)
            {
                Lifecycle.LiveChanged(this, isLive);
            }
        }
    }

    /// <summary>
    /// Moves the node under <paramref name="parent"/>. With no parent the node becomes a root of
    /// the scene it is in (a detached node stays detached); <see cref="Detach"/> takes it out.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent && (parent != null || Scene == null || Scene.IndexOfRoot(this) >= 0))
        {
            return;
        }

        Reparent(parent, parent?.Scene ?? (parent == null ? Scene : null), keepWorldPose);
    }

    /// <summary>Takes the node (and its subtree) out of the world and away from its parent.</summary>
    public void Detach() => Reparent(null, null, true);

    private void Reparent(Node? parent, Scene? targetScene, bool keepWorldPose)
    {
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Path}' under its own descendant.");
            }
        }

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.WorldScale;
        var wasLive = IsLive;
        var oldWorld = World;
        var worldChanges = targetScene?.World != oldWorld;

        // Scripts leave while the node still knows its old world, so they unregister from it.
        var leaves = wasLive && (worldChanges || !WillBeLiveUnder(parent, targetScene));
        if (leaves)
        {
            Lifecycle.LiveChanged(this, false);
        }

        if (Parent != null)
        {
            Parent.m_Children.Remove(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        Parent = parent;
        parent?.m_Children.Add(this);
        if (parent == null && targetScene != null)
        {
            targetScene.AddRootRaw(this);
        }

        SetSceneRecursive(targetScene);

        if (keepWorldPose)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var ps = parent?.Transform.WorldScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? 0 : worldScale.X / ps.X,
                ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        else
        {
            Transform.Invalidate();
        }

        if (IsLive && (!wasLive || leaves))
        {
            Lifecycle.LiveChanged(this, true);
        }
    }

    private bool WillBeLiveUnder(Node? parent, Scene? targetScene) =>
        targetScene != null && m_Active && (parent == null || parent.IsActiveInTree);

    internal void RemoveChildRaw(Node child) => m_Children.Remove(child);

    internal void ClearParentRaw() => Parent = null;

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].SetSceneRecursive(scene);
        }
    }

    /// <summary>Follows a slash-separated path of child names ("A/B").</summary>
    public Node? Find(string path)
    {
        var node = this;
        var start = 0;
        while (start <= path.Length && node != null)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Node? next = null;
                var children = node.m_Children;
                for (var i = 0; i < children.Count; i++)
                {
                    if (part.SequenceEqual(children[i].Name))
                    {
                        next = children[i];
                        break;
                    }
                }

                node = next;
            }

            start = end + 1;
            if (end == path.Length)
            {
                break;
            }
        }

        return node;
    }

    /// <summary>First node of this subtree (this included) with the given name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < m_Children.Count; i++)
        {
            var found = m_Children[i].FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T Add<T>() where T : Component, new()
    {
        var component = new T();
        Add(component);
        return component;
    }

    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed node '{Name}'.");
        }

        component.Attach(this);
        m_Components.Add(component);
        component.OnAdded();
        if (component is Script script && IsLive)
        {
            Lifecycle.ScriptJoined(script);
        }

        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        for (var i = 0; i < m_Components.Count; i++)
        {
            if (m_Components[i] is T t && !m_Components[i].IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        for (var i = 0; i < m_Components.Count; i++)
        {
            if (m_Components[i] is T t && !m_Components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInTree)
        {
            return null;
        }

        var own = Get<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < m_Children.Count; i++)
        {
            var found = m_Children[i].GetInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Collects components of this subtree in tree order (this node first).</summary>
    public void GetAllInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveInTree)
        {
            return;
        }

        GetAll(results);
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].GetAllInChildren(results, includeInactive);
        }
    }

    public T? GetInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var found = n.Get<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Sets the layer of this node and every node below it.</summary>
    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        for (var i = 0; i < m_Children.Count; i++)
        {
            m_Children[i].SetLayerOfTree(layer);
        }
    }

    /// <summary>Queues the node for destruction at the end of the frame (at once when detached).</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued)
        {
            return;
        }

        var world = World;
        if (world == null)
        {
            DestroyNow();
            return;
        }

        DestroyQueued = true;
        world.QueueDestroy(this);
    }

    /// <summary>Destroys the node and its subtree now: OnDeactivate, OnDetach, then removal.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsLive)
        {
            Lifecycle.LiveChanged(this, false);
        }

        DestroyTree();
        if (Parent != null)
        {
            Parent.m_Children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        SetSceneRecursive(null);
    }

    private void DestroyTree()
    {
        for (var i = m_Children.Count - 1; i >= 0; i--)
        {
            m_Children[i].DestroyTree();
        }

        IsDestroyed = true;
        for (var i = 0; i < m_Components.Count; i++)
        {
            var c = m_Components[i];
            if (c is Script b)
            {
                Lifecycle.ScriptDestroyed(b);
            }

            c.IsDestroyed = true;
            c.OnRemoved();
        }
    }

    /// <summary>Removes one component; scripts get their OnDeactivate and OnDetach calls.</summary>
    public void Remove(Component component)
    {
        if (!m_Components.Contains(component))
        {
            return;
        }

        if (component is Script b)
        {
            if (IsLive)
            {
                Lifecycle.ScriptLeft(b);
            }

            Lifecycle.ScriptDestroyed(b);
        }

        component.IsDestroyed = true;
        component.OnRemoved();
        m_Components.Remove(component);
    }

    /// <summary>Keeps this root node alive when scenes are replaced.</summary>
    public void KeepAcrossScenes()
    {
        var root = Root;
        var world = root.World ?? throw new InvalidOperationException($"'{Name}' is not in the world.");
        world.MoveToPersistentScene(root);
    }

    /// <summary>
    /// Calls the method of that name taking one string on this node's scripts, but only methods
    /// marked <see cref="MessageEntryPointAttribute"/>. Returns whether any method was called.
    /// </summary>
    public bool Deliver(string method, string? text)
    {
        var called = false;
        for (var i = 0; i < m_Components.Count; i++)
        {
            var component = m_Components[i];
            if (component is not Script || component.IsDestroyed)
            {
                continue;
            }

            var entry = MessageEntryPoints.Find(component.GetType(), method);
            if (entry == null)
            {
                continue;
            }

            entry.Invoke(component, [text]);
            called = true;
        }

        return called;
    }

    public override string ToString() => Path;
}
