using Planetbreak.Platform.Framework;

namespace MyGameNameSpace;

/// <summary>The game's built-in data on the entry object: the default dictionary text.</summary>
public sealed class BuiltinDataComponent : Service
{
    /// <summary>The built-in XML dictionary; none or empty when the game ships without one.</summary>
    public string? DefaultDictionary { get; set; }
}
