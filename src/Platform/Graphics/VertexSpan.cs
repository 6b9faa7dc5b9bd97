namespace Planetbreak.Platform.Graphics;

/// <summary>A run of consecutive vertices of a mesh: <see cref="Count"/> of them from <see cref="First"/>.</summary>
public readonly record struct VertexSpan(int First, int Count) : IChangedRegion<VertexSpan>
{
    public int End => First + Count;

    /// <summary>Keeps the list sorted, merging the span with every span it overlaps or touches.</summary>
    static bool IChangedRegion<VertexSpan>.Join(VertexSpan span, Span<VertexSpan> spans, ref int count)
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
