namespace Planetbreak.Platform.Core;

/// <summary>
/// A registry of live components of one kind (renderers, colliders, canvases...), kept in
/// registration order. Components add themselves when enabled and remove themselves when disabled.
/// </summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> m_Items = [];

    public int Count => m_Items.Count;

    public T this[int index] => m_Items[index];

    public int Version { get; private set; }

    public void Add(T item)
    {
        if (!m_Items.Contains(item))
        {
            m_Items.Add(item);
            Version++;
        }
    }

    public void Remove(T item)
    {
        if (m_Items.Remove(item))
        {
            Version++;
        }
    }

    public bool Contains(T item) => m_Items.Contains(item);

    public List<T>.Enumerator GetEnumerator() => m_Items.GetEnumerator();
}
