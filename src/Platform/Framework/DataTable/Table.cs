namespace Planetbreak.Platform.Framework.DataTable;

/// <summary>What every table offers without knowing its row type.</summary>
public abstract class Table
{
    protected Table(string name)
    {
        Name = name ?? string.Empty;
    }

    /// <summary>The instance name ("" for the one table of a row type).</summary>
    public string Name { get; }

    /// <summary>The row type's full name, then "." and the instance name when there is one.</summary>
    public string FullName => GetFullName(Type, Name);

    public abstract Type Type { get; }

    public abstract int Count { get; }

    public abstract bool HasRow(int id);

    internal abstract bool TryAdd(DataRow row);

    public static string GetFullName(Type type, string? name) =>
        string.IsNullOrEmpty(name) ? type.FullName ?? type.Name : $"{type.FullName}.{name}";
}
