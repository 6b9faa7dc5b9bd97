namespace MyGameNameSpace;

/// <summary>
/// Something of the looks made once and then shared (the planets' sphere, the meteor's rock):
/// made ahead by <see cref="PaintAhead"/> under its key, or on the spot when first asked for.
/// </summary>
public sealed class MadeOnce<T>(string key, Func<T> make) where T : class
{
    private readonly object m_Lock = new();
    private T? m_Value;

    public string Key { get; } = key;

    public bool IsMade
    {
        get
        {
            lock (m_Lock)
            {
                return m_Value != null;
            }
        }
    }

    public T Value
    {
        get
        {
            lock (m_Lock)
            {
                if (m_Value != null)
                {
                    return m_Value;
                }
            }

            PaintAhead.Finish(Key);
            lock (m_Lock)
            {
                if (m_Value != null)
                {
                    return m_Value;
                }
            }

            return Keep(make());
        }
    }

    /// <summary>Keeps what was made elsewhere; what was kept already stays and is returned.</summary>
    public T Keep(T value)
    {
        lock (m_Lock)
        {
            return m_Value ??= value;
        }
    }

    /// <summary>The job that makes it ahead of need.</summary>
    public ArtJob Job() => new(Key, () => IsMade, () => make(), made => Keep((T)made));
}
