using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// One store's file, its backup and the crash-safe save between them. A save writes the new
/// bytes to a temporary file in the same folder and flushes it to disk, writes the previous
/// contents as the backup the same way, renames the temporary file over the store file and
/// flushes the folder. The store file is renamed, never rewritten in place, so at every moment
/// it holds either the previous complete save or the new one.
/// A file that cannot be read is moved aside under a new name (never deleted, never over the
/// backup), and the backup, else the defaults, is used. So is whatever else stands in a file's
/// place (a folder, a FIFO), which is never opened in a way that could wait. A folder that can
/// not be made leaves the store in memory only, and the player is told.
/// </summary>
public sealed class StoreFile
{
    private byte[]? m_OnDisk;
    private bool m_FileUnreadable;
    private bool m_BackupRefused;

    public StoreFile(string folder, string fileName)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, fileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        BackupTempPath = BackupPath + ".tmp";
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    internal string BackupTempPath { get; }

    /// <summary>Reads the store into <paramref name="into"/>; a notice says what the player must be told, if anything.</summary>
    public StoreLoadSource Load(Dictionary<string, StoreValue> into, out StoreNotice? notice)
    {
        notice = null;
        m_OnDisk = null;
        m_FileUnreadable = false;
        into.Clear();
        if (!TryMakeFolder(out var folderReason))
        {
            // Nothing to read and nowhere to write: the values live in memory, saves keep trying.
            Log.Framework.Error($"Store folder '{Folder}' can not be used: {folderReason}");
            notice = StoreNotice.FolderUnusable(Path.GetFileName(FilePath), folderReason);
            return StoreLoadSource.Defaults;
        }

        var movedAside = new List<string>(2);
        string? reason = null;
        if (Exists(FilePath))
        {
            if (TryRead(FilePath, into, out var bytes, out reason))
            {
                m_OnDisk = bytes;
                return StoreLoadSource.File;
            }

            Log.Framework.Warning($"Store file '{FilePath}' can not be read: {reason}");
            m_FileUnreadable = !MoveAside(FilePath, movedAside);
        }

        if (Exists(BackupPath))
        {
            if (TryRead(BackupPath, into, out var bytes, out var backupReason))
            {
                // The store file is absent or moved aside; the backup holds the last good save.
                m_OnDisk = bytes;
                if (reason != null)
                {
                    notice = new StoreNotice(Path.GetFileName(FilePath), StoreLoadSource.Backup, movedAside, reason);
                    Log.Framework.Warning($"Store '{FilePath}' restored from its backup.");
                }
                else
                {
                    Log.Framework.Info($"Store file '{FilePath}' is missing; its backup was used.");
                }

                return StoreLoadSource.Backup;
            }

            Log.Framework.Warning($"Store backup '{BackupPath}' can not be read: {backupReason}");
            MoveAside(BackupPath, movedAside);
            reason ??= backupReason;
        }

        if (reason == null)
        {
            return StoreLoadSource.Empty;
        }

        notice = new StoreNotice(Path.GetFileName(FilePath), StoreLoadSource.Defaults, movedAside, reason);
        Log.Framework.Warning($"Store '{FilePath}' starts from defaults.");
        return StoreLoadSource.Defaults;
    }

    /// <summary>Writes the values crash-safely. Throws <see cref="IOException"/> when the disk refuses.</summary>
    public void Save(IReadOnlyDictionary<string, StoreValue> values)
    {
        var bytes = StoreFormat.Serialize(values);
        Directory.CreateDirectory(Folder);
        WriteDurably(TempPath, bytes);

        if (m_FileUnreadable || Directory.Exists(FilePath))
        {
            // It could not be moved aside at load (or a folder appeared since); try again so the
            // rename below loses nothing.
            var aside = new List<string>(1);
            m_FileUnreadable = Exists(FilePath) && !MoveAside(FilePath, aside);
        }

        if (m_OnDisk != null)
        {
            WriteBackup(m_OnDisk);
        }

        File.Move(TempPath, FilePath, overwrite: true);
        DirectorySync.Flush(Folder);
        m_OnDisk = bytes;
        m_FileUnreadable = false;
    }

    /// <summary>
    /// The backup is what the store file holds now, a complete earlier save. A backup the disk
    /// refuses does not stop the save: the store file itself is still replaced whole.
    /// </summary>
    private void WriteBackup(byte[] onDisk)
    {
        try
        {
            if (Directory.Exists(BackupPath))
            {
                MoveAside(BackupPath, new List<string>(1));
            }

            WriteDurably(BackupTempPath, onDisk);
            File.Move(BackupTempPath, BackupPath, overwrite: true);
            m_BackupRefused = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!m_BackupRefused)
            {
                Log.Framework.Warning($"Store backup '{BackupPath}' can not be written; saving without it: {ex.Message}");
            }

            m_BackupRefused = true;
        }
    }

    private bool TryMakeFolder(out string reason)
    {
        reason = string.Empty;
        try
        {
            Directory.CreateDirectory(Folder);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return false;
        }
    }

    /// <summary>Whether anything (a file, a folder, a FIFO) stands at the path.</summary>
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void WriteDurably(string path, byte[] bytes)
    {
        // Whatever a killed save or anything else left at the temporary name goes first: opening
        // a FIFO there for writing would wait for a reader forever. A folder there refuses.
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        using var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(bytes, 0, bytes.Length);
        fs.Flush(flushToDisk: true);
    }

    private static bool TryRead(string path, Dictionary<string, StoreValue> into, out byte[] bytes, out string? reason)
    {
        bytes = [];
        reason = null;
        try
        {
            bytes = StoreFileReader.ReadAll(path);
            StoreFormat.Deserialize(bytes, into);
            return true;
        }
        catch (StoreFormatException ex)
        {
            reason = ex.Message;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
        }

        into.Clear();
        return false;
    }

    /// <summary>Renames an unreadable file (or a folder in its place) to the first free "*.unreadable-N" name beside it.</summary>
    private static bool MoveAside(string path, List<string> movedAside)
    {
        for (var n = 1; n < 10000; n++)
        {
            var target = $"{path}.unreadable-{n}";
            if (Exists(target))
            {
                continue;
            }

            try
            {
                if (Directory.Exists(path))
                {
                    Directory.Move(path, target);
                }
                else
                {
                    File.Move(path, target, overwrite: false);
                }

                movedAside.Add(target);
                Log.Framework.Warning($"Unreadable store file kept as '{target}'.");
                return true;
            }
            catch (IOException) when (Exists(target))
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Framework.Error($"Can not move unreadable store file '{path}' aside: {ex.Message}");
                return false;
            }
        }

        return false;
    }
}
