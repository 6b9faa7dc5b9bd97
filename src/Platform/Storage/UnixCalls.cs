using System.Runtime.InteropServices;

namespace Planetbreak.Platform.Storage;

/// <summary>The few C library calls the stores make on Unix, where .NET offers no way to make them.</summary>
internal static partial class UnixCalls
{
    /// <summary>Opening never waits for a writer (a FIFO) or a device; on Linux and on the BSDs and macOS.</summary>
    public static int OpenNonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);
}
