namespace Planetbreak.Platform.Storage;

/// <summary>The type a value was written with; the file keeps it so a value reads back exactly.</summary>
public enum StoreValueKind : byte
{
    Bool = 1,
    Int = 2,
    Float = 3,
    String = 4,
}
