namespace Planetbreak.Platform.Storage;

/// <summary>
/// What the player is told, once, when a store file could not be read: which store, where the
/// unreadable file was moved, and whether the backup or the defaults took its place.
/// </summary>
public sealed class StoreNotice(string storeName, StoreLoadSource source, IReadOnlyList<string> movedAside, string reason)
{
    public string StoreName { get; } = storeName;

    /// <summary><see cref="StoreLoadSource.Backup"/> or <see cref="StoreLoadSource.Defaults"/>.</summary>
    public StoreLoadSource Source { get; } = source;

    /// <summary>The unreadable files, kept under new names beside the store.</summary>
    public IReadOnlyList<string> MovedAside { get; } = movedAside;

    /// <summary>Why the file could not be read (for the log and bug reports).</summary>
    public string Reason { get; } = reason;

    /// <summary>The sentence the game shows the player.</summary>
    public string Message => Source == StoreLoadSource.Backup
        ? "存档文件损坏，已从上一次的备份恢复。"
        : "存档文件损坏，已恢复为默认设置。损坏的文件已保留。";
}
