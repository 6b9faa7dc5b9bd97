namespace Planetbreak.Platform.Storage;

/// <summary>
/// What the player is told, once: a store file that could not be read (which store, where the
/// unreadable file was moved, and whether the backup or the defaults took its place), or a store
/// that can not be written (a read-only folder, a full disk).
/// </summary>
public sealed class StoreNotice(string storeName, StoreLoadSource source, IReadOnlyList<string> movedAside, string reason)
{
    public const string UnwritableMessage = "进度暂时无法保存（磁盘已满或只读），游戏继续，稍后自动重试。";

    public string StoreName { get; } = storeName;

    /// <summary><see cref="StoreLoadSource.Backup"/> or <see cref="StoreLoadSource.Defaults"/> for a file that could not be read.</summary>
    public StoreLoadSource Source { get; } = source;

    /// <summary>The unreadable files, kept under new names beside the store.</summary>
    public IReadOnlyList<string> MovedAside { get; } = movedAside;

    /// <summary>Why the file could not be read or written (for the log and bug reports).</summary>
    public string Reason { get; } = reason;

    /// <summary>Whether the store can not be written, rather than read.</summary>
    public bool IsUnwritable { get; private init; }

    /// <summary>The sentence the game shows the player.</summary>
    public string Message => IsUnwritable
        ? UnwritableMessage
        : Source == StoreLoadSource.Backup
            ? "存档文件损坏，已从上一次的备份恢复。"
            : "存档文件损坏，已恢复为默认设置。损坏的文件已保留。";

    /// <summary>The notice of a store whose saves the disk refuses; its values stay in memory.</summary>
    public static StoreNotice Unwritable(string storeName, string reason) =>
        new(storeName, StoreLoadSource.File, [], reason) { IsUnwritable = true };
}
