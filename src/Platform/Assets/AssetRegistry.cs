using System.Collections.Concurrent;

namespace Planetbreak.Platform.Assets;

/// <summary>
/// Resolves asset paths ("Assets/GameMain/DataTables/Star.txt"): a code-built asset registered
/// under the path wins, otherwise the file of that path under the asset root. A path that is
/// absolute, carries a drive letter or climbs out with ".." is refused, so content never decides
/// what file outside the assets is opened.
/// </summary>
public sealed class AssetRegistry
{
    private readonly ConcurrentDictionary<string, Func<object>> m_Built = new(StringComparer.Ordinal);
    private readonly string m_RootFull;

    /// <param name="contentRoot">The folder that holds "Assets/".</param>
    public AssetRegistry(string contentRoot)
    {
        ContentRoot = contentRoot;
        m_RootFull = Path.GetFullPath(contentRoot);
        if (!m_RootFull.EndsWith(Path.DirectorySeparatorChar))
        {
            m_RootFull += Path.DirectorySeparatorChar;
        }
    }

    /// <summary>The folder beside the running program, where the build copies "Assets/".</summary>
    public static string DefaultContentRoot => AppContext.BaseDirectory;

    public string ContentRoot { get; }

    /// <summary>Registers a code-built asset (a prefab, a scene, a layout) under a path.</summary>
    public void Register(string assetPath, Func<object> factory)
    {
        Validate(assetPath);
        m_Built[assetPath] = factory;
    }

    public void Register(string assetPath, object asset) => Register(assetPath, () => asset);

    public bool IsRegistered(string assetPath) => m_Built.ContainsKey(assetPath);

    public bool Exists(string assetPath)
    {
        if (m_Built.ContainsKey(assetPath))
        {
            return true;
        }

        return TryResolveFile(assetPath, out var file, out _) && File.Exists(file);
    }

    /// <summary>The code-built asset under the path, or a missing-asset error naming it.</summary>
    public T Get<T>(string assetPath) where T : class
    {
        Validate(assetPath);
        if (m_Built.TryGetValue(assetPath, out var factory))
        {
            return factory() as T ?? throw new InvalidCastException($"Asset '{assetPath}' is not a {typeof(T).Name}.");
        }

        throw new AssetNotFoundException(assetPath);
    }

    public bool TryGet<T>(string assetPath, out T asset) where T : class
    {
        asset = null!;
        if (!IsSafe(assetPath, out _) || !m_Built.TryGetValue(assetPath, out var factory))
        {
            return false;
        }

        asset = (factory() as T)!;
        return asset != null;
    }

    /// <summary>The asset file as UTF-8 text; bytes that are not UTF-8 throw <see cref="InvalidTextException"/> with their line.</summary>
    public string ReadText(string assetPath) => StrictText.Decode(File.ReadAllBytes(ResolveFile(assetPath)), assetPath);

    public byte[] ReadBytes(string assetPath) => File.ReadAllBytes(ResolveFile(assetPath));

    /// <summary>The full file path of an asset file; refuses unsafe paths, names the missing one.</summary>
    public string ResolveFile(string assetPath)
    {
        if (!TryResolveFile(assetPath, out var file, out var error))
        {
            throw new AssetPathException(error!);
        }

        if (!File.Exists(file))
        {
            throw new AssetNotFoundException(assetPath);
        }

        return file;
    }

    public void Validate(string assetPath)
    {
        if (!IsSafe(assetPath, out var error))
        {
            throw new AssetPathException(error!);
        }
    }

    private bool TryResolveFile(string assetPath, out string file, out string? error)
    {
        file = string.Empty;
        if (!IsSafe(assetPath, out error))
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(m_RootFull, assetPath));
        if (!full.StartsWith(m_RootFull, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
        {
            error = $"Asset path '{assetPath}' leaves the asset root.";
            return false;
        }

        file = full;
        return true;
    }

    /// <summary>Relative, forward slashes, no "..", no drive letter, no empty path.</summary>
    public static bool IsSafe(string? assetPath, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(assetPath))
        {
            error = "Asset path is empty.";
            return false;
        }

        if (assetPath.IndexOf('\0') >= 0)
        {
            error = $"Asset path '{assetPath}' holds a NUL character.";
            return false;
        }

        if (assetPath.StartsWith('/') || assetPath.StartsWith('\\') || Path.IsPathRooted(assetPath))
        {
            error = $"Asset path '{assetPath}' is absolute.";
            return false;
        }

        if (assetPath.Length >= 2 && assetPath[1] == ':' && char.IsAsciiLetter(assetPath[0]))
        {
            error = $"Asset path '{assetPath}' names a drive.";
            return false;
        }

        // Scan the segments in place: every asset load passes here, so no splitting.
        var start = 0;
        for (var i = 0; i <= assetPath.Length; i++)
        {
            if (i < assetPath.Length && assetPath[i] != '/' && assetPath[i] != '\\')
            {
                continue;
            }

            if (i - start == 2 && assetPath[start] == '.' && assetPath[start + 1] == '.')
            {
                error = $"Asset path '{assetPath}' climbs out with '..'.";
                return false;
            }

            start = i + 1;
        }

        return true;
    }
}
