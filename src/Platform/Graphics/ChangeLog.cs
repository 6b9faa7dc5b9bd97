namespace Planetbreak.Platform.Graphics;

/// <summary>
/// What each of a mesh's or picture's recent versions changed (runs of vertices, rectangles of
/// pixels), so that every reader (a GPU copy, the collider's tree) brings itself up to date with
/// only that, however many versions behind it is. A change of the whole, or more changes than
/// the log holds, leaves the reader to take the whole.
/// </summary>
internal sealed class ChangeLog<T>
    where T : struct, IChangedRegion<T>
{
    private readonly T[] m_Regions;
    private int m_Next;
    private int m_Count;
    private int m_Version;

    /// <param name="capacity">Versions remembered.</param>
    public ChangeLog(int capacity) => m_Regions = new T[capacity];

    /// <summary>The whole changed at this version: nothing before it can be told in parts.</summary>
    public void Whole(int version)
    {
        m_Version = version;
        m_Count = 0;
    }

    /// <summary>This version changed only this region.</summary>
    public void Add(int version, T region)
    {
        m_Regions[m_Next] = region;
        m_Next = (m_Next + 1) % m_Regions.Length;
        m_Count = Math.Min(m_Count + 1, m_Regions.Length);
        m_Version = version;
    }

    /// <summary>
    /// The regions changed after <paramref name="since"/>, joined where they meet. False when they
    /// are not all known, or do not fit into <paramref name="regions"/>.
    /// </summary>
    public bool TryGetSince(int since, Span<T> regions, out int count)
    {
        count = 0;
        var versions = m_Version - since;
        if (versions < 0 || versions > m_Count)
        {
            return false;
        }

        var capacity = m_Regions.Length;
        for (var i = 1; i <= versions; i++)
        {
            if (!T.Join(m_Regions[(m_Next - i + capacity) % capacity], regions, ref count))
            {
                return false;
            }
        }

        return true;
    }
}
