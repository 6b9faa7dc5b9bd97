namespace Planetbreak.Platform.Storage;

/// <summary>Where a store's values came from when it loaded.</summary>
public enum StoreLoadSource
{
    /// <summary>No file yet: a fresh install.</summary>
    Empty = 0,

    /// <summary>The store file itself.</summary>
    File = 1,

    /// <summary>The backup of the previous save, because the file was missing or unreadable.</summary>
    Backup = 2,

    /// <summary>Nothing readable was left; the callers' defaults apply.</summary>
    Defaults = 3,
}
