namespace Planetbreak.Platform.Storage;

/// <summary>
/// What the player is told, once: a store file that could not be read (which store, where the
/// unreadable file was moved, and whether the backup or the defaults took its place), or a store
/// that can not be written (a read-only folder, a full disk, a folder that can not be made).
/// </summary>
public sealed class StoreNotice(string storeName, StoreLoadSource source, IReadOnlyList<string> movedAside, string reason)
{
    public const string UnwritableMessage = "进度暂时无法保存（磁盘已满或只读），游戏继续，稍后自动重试。";

    public const string FolderUnusableMessage = "存档文件夹无法使用，进度暂时只保留在本次游戏中，稍后自动重试保存。";

    public string StoreName { get; } = storeName;

    /// <summary><see cref="StoreLoadSource.Backup"/> or <see cref="StoreLoadSource.Defaults"/> for a file that could not be read.</summary>
    public StoreLoadSource Source { get; } = source;

    /// <summary>The unreadable files, kept under new names beside the store.</summary>
    public IReadOnlyList<string> MovedAside { get; } = movedAside;

    /// <summary>Why the file could not be read or written (for the log and bug reports).</summary>
    public string Reason { get; } = reason;

    /// <summary>Whether the store can not be written, rather than read.</summary>
    public bool IsUnwritable { get; private init; }

    /// <summary>Whether the store's folder itself can not be made (a plain file in its place, say).</summary>
    public bool IsFolderUnusable { get; private init; }

    /// <summary>The sentence the game shows the player.</summary>
    public string Message => IsFolderUnusable
        ? FolderUnusableMessage
        : IsUnwritable
        ? UnwritableMessage
        : Source == StoreLoadSource.Backup
            ? "存档文件损坏，已从上一次的备份恢复。"
            : "存档文件损坏，已恢复为默认设置。损坏的文件已保留。";

    /// <summary>The notice of a store whose saves the disk refuses; its values stay in memory.</summary>
    public static StoreNotice Unwritable(string storeName, string reason) =>
        new(storeName, StoreLoadSource.File, [], reason) { IsUnwritable = true };

    /// <summary>The notice of a store whose folder can not be made: nothing was read, and saves fail until it can.</summary>
    public static StoreNotice FolderUnusable(string storeName, string reason) =>
        new(storeName, StoreLoadSource.Defaults, [], reason) { IsUnwritable = true, IsFolderUnusable = true };
}
