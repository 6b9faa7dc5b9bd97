namespace Planetbreak.Platform.Core;

/// <summary>A part of a node. Plain components hold data; scripts also get lifecycle calls.</summary>
public abstract class Component
{
    private Node? m_Node;

    public Node Node => m_Node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    public Transform Transform => Node.Transform;

    public bool IsAttached => m_Node != null;

    public bool IsDestroyed { get; internal set; }

    internal void Attach(Node node) => m_Node = node;

    /// <summary>Called right after the component is added, before any lifecycle call.</summary>
    protected internal virtual void OnAdded()
    {
    }

    /// <summary>Called when the component or its node is destroyed.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    public T? Get<T>() where T : class => Node.Get<T>();

    public T Add<T>() where T : Component, new() => Node.Add<T>();

    public override string ToString() => m_Node == null ? GetType().Name : $"{m_Node.Path} ({GetType().Name})";
}
