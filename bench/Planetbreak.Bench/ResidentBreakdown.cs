using System.Globalization;

namespace Planetbreak.Bench;

/// <summary>
/// Where the process's resident memory sits, from /proc/self/smaps (Linux; empty elsewhere): the
/// collector's committed heap, the rest of the native heap and anonymous mappings (under software
/// GL the GPU's copies of pictures and meshes live there), compiled code, and mapped files
/// (libraries, the runtime, the GL driver).
/// </summary>
internal static class ResidentBreakdown
{
    private const double MiB = 1024d * 1024d;
    private const string CompiledCode = "/memfd:doublemapper";

    public static string Read()
    {
        if (!File.Exists("/proc/self/smaps"))
        {
            return string.Empty;
        }

        long anonymous = 0, code = 0, files = 0;
        var name = string.Empty;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var head = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (head.Length >= 5 && head[0].Contains('-', StringComparison.Ordinal) && head[1].Length == 4)
            {
                name = head.Length >= 6 ? head[5].Trim() : string.Empty;
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var bytes = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
                if (name.StartsWith(CompiledCode, StringComparison.Ordinal))
                {
                    code += bytes;
                }
                else if (name.Length == 0 || name.StartsWith('['))
                {
                    anonymous += bytes;
                }
                else
                {
                    files += bytes;
                }
            }
        }

        var collector = GC.GetGCMemoryInfo().TotalCommittedBytes;
        return string.Create(CultureInfo.InvariantCulture, $"collector {collector / MiB:F0} MiB committed, other native {(anonymous - collector) / MiB:F0} MiB, compiled code {code / MiB:F0} MiB, files {files / MiB:F0} MiB");
    }
}
