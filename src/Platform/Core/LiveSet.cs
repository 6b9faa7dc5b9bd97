using System.Runtime.InteropServices;

namespace Planetbreak.Platform.Core;

/// <summary>
/// A registry of live components of one kind (renderers, colliders, canvases...), kept in
/// registration order. Components add themselves when enabled and remove themselves when disabled.
/// A busy battle shows and hides effects every frame with a thousand emitters live, so whether a
/// component is in is known at once, and one is found by its reference alone.
/// </summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> m_Items = [];
    private readonly HashSet<T> m_Members = new(ReferenceEqualityComparer.Instance);

    public int Count => m_Items.Count;

    public T this[int index] => m_Items[index];

    public int Version { get; private set; }

    public void Add(T item)
    {
        if (m_Members.Add(item))
        {
            m_Items.Add(item);
            Version++;
        }
    }

    public void Remove(T item)
    {
        if (!m_Members.Remove(item))
        {
            return;
        }

        var items = CollectionsMarshal.AsSpan(m_Items);
        for (var i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                m_Items.RemoveAt(i);
                break;
            }
        }

        Version++;
    }

    public bool Contains(T item) => m_Members.Contains(item);

    public List<T>.Enumerator GetEnumerator() => m_Items.GetEnumerator();
}
