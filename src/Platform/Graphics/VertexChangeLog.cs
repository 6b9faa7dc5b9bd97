namespace Planetbreak.Platform.Graphics;

/// <summary>
/// Which vertices each of a mesh's recent versions changed, so that every reader (the GPU copy,
/// the collider's tree) brings itself up to date with only what moved since the version it last
/// saw, however many versions ago that was. A change of the whole mesh, or more changes than the
/// log holds, leaves the reader to take the whole mesh.
/// </summary>
internal sealed class VertexChangeLog
{
    /// <summary>Versions remembered: a crater marks a score of spans, so some twenty dents between two frames.</summary>
    public const int Capacity = 512;

    private readonly VertexSpan[] m_Spans = new VertexSpan[Capacity];
    private int m_Next;
    private int m_Count;
    private int m_Version;

    /// <summary>The whole mesh changed at this version: nothing before it can be told in spans.</summary>
    public void Whole(int version)
    {
        m_Version = version;
        m_Count = 0;
    }

    /// <summary>This version changed only these vertices.</summary>
    public void Add(int version, VertexSpan span)
    {
        m_Spans[m_Next] = span;
        m_Next = (m_Next + 1) % Capacity;
        m_Count = Math.Min(m_Count + 1, Capacity);
        m_Version = version;
    }

    /// <summary>
    /// The vertices changed after <paramref name="since"/>, merged into sorted spans that do not
    /// touch. False when they are not all known, or do not fit into <paramref name="spans"/>.
    /// </summary>
    public bool TryGetSince(int since, Span<VertexSpan> spans, out int count)
    {
        count = 0;
        var versions = m_Version - since;
        if (versions < 0 || versions > m_Count)
        {
            return false;
        }

        for (var i = 1; i <= versions; i++)
        {
            if (!Insert(m_Spans[(m_Next - i + Capacity) % Capacity], spans, ref count))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Puts a span into the sorted list, merging it with every span it overlaps or touches.</summary>
    private static bool Insert(VertexSpan span, Span<VertexSpan> spans, ref int count)
    {
        var first = span.First;
        var end = span.End;
        var at = 0;
        while (at < count && spans[at].End < first)
        {
            at++;
        }

        var last = at;
        while (last < count && spans[last].First <= end)
        {
            first = Math.Min(first, spans[last].First);
            end = Math.Max(end, spans[last].End);
            last++;
        }

        var merged = last - at;
        if (merged == 0)
        {
            if (count == spans.Length)
            {
                return false;
            }

            spans[at..count].CopyTo(spans[(at + 1)..]);
            count++;
        }
        else if (merged > 1)
        {
            spans[last..count].CopyTo(spans[(at + 1)..]);
            count -= merged - 1;
        }

        spans[at] = new VertexSpan(first, end - first);
        return true;
    }
}
