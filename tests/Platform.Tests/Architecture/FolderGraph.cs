namespace Planetbreak.Platform.Tests.Architecture;

/// <summary>
/// Which folder of the platform uses which (a folder is the namespace part after
/// "Planetbreak.Platform."), with the type uses that make each edge.
/// </summary>
internal sealed class FolderGraph
{
    private const string Root = "Planetbreak.Platform.";

    private readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> m_Edges =
        new(StringComparer.Ordinal);

    public static FolderGraph FromTypes(Dictionary<string, HashSet<string>> uses)
    {
        var graph = new FolderGraph();
        foreach (var (type, used) in uses)
        {
            var from = FolderOf(type);
            if (from == null)
                continue;
            foreach (var other in used)
            {
                var to = FolderOf(other);
                if (to != null && to != from)
                    graph.Add(from, to, $"{type} uses {other}");
            }
        }

        return graph;
    }

    /// <summary>The platform folder a type's full name lies in, or null outside the platform.</summary>
    public static string? FolderOf(string typeName)
    {
        if (!typeName.StartsWith(Root, StringComparison.Ordinal))
            return null;
        var rest = typeName[Root.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? null : rest[..dot];
    }

    public void Add(string from, string to, string why)
    {
        if (!m_Edges.TryGetValue(from, out var targets))
            m_Edges[from] = targets = new(StringComparer.Ordinal);
        if (!targets.TryGetValue(to, out var reasons))
            targets[to] = reasons = new(StringComparer.Ordinal);
        reasons.Add(why);
    }

    public bool HasEdge(string from, string to) => m_Edges.TryGetValue(from, out var t) && t.ContainsKey(to);

    /// <summary>The first cycle met in name order, as folders from its start back to it, or null.</summary>
    public List<string>? FindCycle()
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var start in m_Edges.Keys)
        {
            var cycle = Walk(start, path, done);
            if (cycle != null)
                return cycle;
        }

        return null;
    }

    /// <summary>"A -> B -> A", then each edge of it with up to three of the uses that make it.</summary>
    public string Describe(List<string> cycle)
    {
        var lines = new List<string> { string.Join(" -> ", cycle) };
        for (var i = 0; i + 1 < cycle.Count; i++)
        {
            var reasons = m_Edges[cycle[i]][cycle[i + 1]];
            var more = reasons.Count > 3 ? $" (and {reasons.Count - 3} more)" : "";
            lines.Add($"  {cycle[i]} -> {cycle[i + 1]}: {string.Join("; ", reasons.Take(3))}{more}");
        }

        return string.Join(Environment.NewLine, lines);
    }

    private List<string>? Walk(string folder, List<string> path, HashSet<string> done)
    {
        var onPath = path.IndexOf(folder);
        if (onPath >= 0)
            return [.. path.Skip(onPath), folder];
        if (!done.Add(folder))
            return null;

        path.Add(folder);
        if (m_Edges.TryGetValue(folder, out var targets))
        {
            foreach (var next in targets.Keys)
            {
                var cycle = Walk(next, path, done);
                if (cycle != null)
                    return cycle;
            }
        }

        path.RemoveAt(path.Count - 1);
        return null;
    }
}
