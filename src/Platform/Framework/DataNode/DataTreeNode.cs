/*
 * Stores typed values in a tree whose nodes are looked up by name among their siblings.
 * GetOrAddChild creates children and links them to their parent; the remove methods cut that link,
 * from which FullName builds its path. Each value sits in a ValueHolder<T> behind a non-generic
 * interface, so one field can hold any type. Typed reads try the exact holder first, then fall
 * back to a type test on the boxed value.
 */
using System.Globalization;

namespace Planetbreak.Platform.Framework.DataNode;

/// <summary>
/// One named node of the data node tree: an optional typed value and ordered children. Writing a
/// value of the type the node already holds reuses its holder, so flags set during play
/// allocate nothing.
/// </summary>
public sealed class DataTreeNode
{
    private readonly List<DataTreeNode> m_Children = [];
    /// <summary>
    /// Null means no value is set; a holder containing null still counts as data.
    /// </summary>
    private IValueHolder? m_Value;

    internal DataTreeNode(string name, DataTreeNode? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public DataTreeNode? Parent { get; private set; }

    /// <summary>The path from the root, segments joined by "."; "" for the root.</summary>
    public string FullName => Parent == null ? string.Empty : Parent.Parent == null ? Name : $"{Parent.FullName}.{Name}";

    public int ChildCount => m_Children.Count;

    public bool HasData => m_Value != null;

    public Type? DataType => m_Value?.ValueType;

    public DataTreeNode GetChild(int index) => m_Children[index];

    /// <summary>
    /// Scans linearly with an ordinal, case-sensitive comparison.
    /// </summary>
    public DataTreeNode? GetChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < m_Children.Count; i++)
        {
            if (name.SequenceEqual(m_Children[i].Name))
            {
                return m_Children[i];
            }
        }

        return null;
    }

    public DataTreeNode GetOrAddChild(ReadOnlySpan<char> name)
    {
        var child = GetChild(name);
        if (child != null)
        {
            return child;
        }

        // The name becomes a string only when a node is created. Adding only after a failed lookup
        // keeps sibling names unique.
        child = new DataTreeNode(name.ToString(), this);
        m_Children.Add(child);
        return child;
    }

    public bool RemoveChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < m_Children.Count; i++)
        {
            if (name.SequenceEqual(m_Children[i].Name))
            {
                // Unlink before RemoveAt, which shifts later children onto this index. The
                // detached node then reports an empty FullName, as a root does.
                m_Children[i].Parent = null;
                m_Children.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public void RemoveAllChildren()
    {
        foreach (var c in m_Children)
        {
            c.Parent = null;
        }

        m_Children.Clear();
    }

    /// <summary>The value as <typeparamref name="T"/>; a node without a value, or of another type, is an error.</summary>
    public T GetData<T>()
    {
        if (m_Value is ValueHolder<T> exact)
        {
            return exact.Value;
        }

        if (m_Value == null)
        {
            throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "Data node '{0}' holds no value.", FullName));
        }

        // Reached when T is not the stored type: a value set as string can be read as object, but
        // an int cannot be read as long. A stored null fails this test, so it is readable only as
        // its exact type.
        if (m_Value.Boxed is T assignable)
        {
            return assignable;
        }

        throw new FrameworkException(string.Format(CultureInfo.InvariantCulture, "Data node '{0}' holds a {1}, not a {2}.", FullName, m_Value.ValueType.Name, typeof(T).Name));
    }

    public bool TryGetData<T>(out T value)
    {
        if (m_Value is ValueHolder<T> exact)
        {
            value = exact.Value;
            return true;
        }

        if (m_Value?.Boxed is T assignable)
        {
            value = assignable;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>The value boxed, or none.</summary>
    public object? GetData() => m_Value?.Boxed;

    public void SetData<T>(T value)
    {
        // The holder follows the static type T, not the runtime type: SetData<object>("x") gives a
        // DataType of object, and a later SetData<string> replaces the holder.
        if (m_Value is ValueHolder<T> holder)
        {
            holder.Value = value;
        }
        else
        {
            m_Value = new ValueHolder<T> { Value = value };
        }
    }

    public void ClearData() => m_Value = null;

    public override string ToString() => HasData ? $"{FullName} = {m_Value!.Boxed}" : FullName;

    private interface IValueHolder
    {
        Type ValueType { get; }

        object? Boxed { get; }
    }

    private sealed class ValueHolder<T> : IValueHolder
    {
        public T Value = default!;

        public Type ValueType => typeof(T);

        public object? Boxed => Value;
    }
}
