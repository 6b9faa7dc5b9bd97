namespace Planetbreak.Platform.Storage;

/// <summary>
/// Flushes a folder's entries to disk on Unix, so a rename done just before survives a power cut.
/// Windows commits renames with the file system's own journal, so there it does nothing.
/// </summary>
internal static class DirectorySync
{
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var fd = UnixCalls.Open(folder, 0);
        if (fd < 0)
        {
            return;
        }

        try
        {
            _ = UnixCalls.FSync(fd);
        }
        finally
        {
            _ = UnixCalls.Close(fd);
        }
    }
}
