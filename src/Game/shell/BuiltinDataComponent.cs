using Planetbreak.Platform.Framework;

namespace MyGameNameSpace;

/// <summary>The game's built-in data on the entry object: the default dictionary text.</summary>
public sealed class BuiltinDataComponent : Service
{
    /// <summary>The built-in XML dictionary; none or empty when the game ships without one.</summary>
    public string? DefaultDictionary { get; set; }

    /// <summary>The file the dictionary is read from, for the log when it is missing or broken.</summary>
    public string? DictionaryAssetName { get; set; }

    /// <summary>Why the dictionary file could not be read (text that is not UTF-8); none when it could.</summary>
    public string? DictionaryReadError { get; set; }
}
