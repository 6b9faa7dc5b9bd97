using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// Reads a store file whole, refusing anything that is not a plain file without waiting on it:
/// a FIFO in the file's place would make an ordinary open wait for a writer forever, so on Unix
/// the file is opened non-blocking and must be seekable before a byte is read.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>Far above any store the game writes; a larger file is not one of ours.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The file's bytes; throws <see cref="IOException"/> when it can not or must not be read.</summary>
    public static byte[] ReadAll(string path)
    {
        if (Directory.Exists(path))
        {
            throw new IOException("A folder stands where the file should be.");
        }

        if (OperatingSystem.IsWindows())
        {
            return File.ReadAllBytes(path);
        }

        var fd = UnixCalls.Open(path, UnixCalls.OpenNonBlocking);
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"The file can not be opened: {Marshal.GetPInvokeErrorMessage(error)}.");
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        long length;
        try
        {
            length = RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw new IOException("It is not a plain file (a FIFO, a socket or a device).");
        }

        if (length > MaxBytes)
        {
            throw new IOException($"The file is far too large for a store ({length} bytes).");
        }

        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0)
            {
                // Cut while being read: what is there is checked like any other file.
                return bytes[..read];
            }

            read += n;
        }

        return bytes;
    }
}
