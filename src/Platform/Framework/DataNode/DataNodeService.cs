using System.Globalization;

namespace Planetbreak.Platform.Framework.DataNode;

/// <summary>
/// The data node store: typed values in memory, in a tree of named nodes addressed by paths
/// whose segments are separated by "." or "/" ("Player.Level", "Skill/Cd/3"). Reading a node
/// that does not exist is an error the caller sees; writing creates the nodes on the way.
/// </summary>
public sealed class DataNodeService : Service
{
    public DataTreeNode Root { get; } = new(string.Empty, null);

    /// <summary>The value at the path; a missing node or value, or one of another type, throws <see cref="FrameworkException"/>.</summary>
    public T GetData<T>(string path, DataTreeNode? from = null) =>
        (FindNode(path, from) ?? throw Missing(path)).GetData<T>();

    public object? GetData(string path, DataTreeNode? from = null) =>
        (FindNode(path, from) ?? throw Missing(path)).GetData();

    public bool TryGetData<T>(string path, out T value)
    {
        var node = FindNode(path, null);
        if (node != null)
        {
            return node.TryGetData(out value);
        }

        value = default!;
        return false;
    }

    public void SetData<T>(string path, T value, DataTreeNode? from = null) => GetOrAddNode(path, from).SetData(value);

    /// <summary>Whether the node exists and holds a value.</summary>
    public bool HasData(string path, DataTreeNode? from = null) => FindNode(path, from)?.HasData ?? false;

    /// <summary>Removes the node at the path with its children; false when there is none.</summary>
    public bool RemoveData(string path, DataTreeNode? from = null) => RemoveNode(path, from);

    public DataTreeNode? GetNode(string path, DataTreeNode? from = null) => FindNode(path, from);

    public DataTreeNode GetOrAddNode(string path, DataTreeNode? from = null)
    {
        var node = from ?? Root;
        var rest = Validate(path);
        while (NextSegment(ref rest, out var segment))
        {
            node = node.GetOrAddChild(segment);
        }

        return node;
    }

    public bool RemoveNode(string path, DataTreeNode? from = null)
    {
        var node = FindNode(path, from);
        return node?.Parent != null && node.Parent.RemoveChild(node.Name);
    }

    public void Clear()
    {
        Root.RemoveAllChildren();
        Root.ClearData();
    }

    public override void Shutdown() => Clear();

    private DataTreeNode? FindNode(string path, DataTreeNode? from)
    {
        var node = from ?? Root;
        var rest = Validate(path);
        while (node != null && NextSegment(ref rest, out var segment))
        {
            node = node.GetChild(segment);
        }

        return node;
    }

    private static ReadOnlySpan<char> Validate(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var span = path.AsSpan();
        for (var i = 0; i < span.Length; i++)
        {
            var separator = span[i] is '.' or '/';
            if (separator && (i == 0 || i == span.Length - 1 || span[i - 1] is '.' or '/'))
            {
                throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "Data node path '{0}' has an empty segment.", path));
            }
        }

        return span;
    }

    private static bool NextSegment(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> segment)
    {
        if (rest.Length == 0)
        {
            segment = default;
            return false;
        }

        var cut = rest.IndexOfAny('.', '/');
        if (cut < 0)
        {
            segment = rest;
            rest = default;
        }
        else
        {
            segment = rest[..cut];
            rest = rest[(cut + 1)..];
        }

        return true;
    }

    private static FrameworkException Missing(string path) =>
        new(string.Format(CultureInfo.InvariantCulture, "There is no data node '{0}'.", path));
}
