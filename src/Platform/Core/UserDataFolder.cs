namespace Planetbreak.Platform.Core;

/// <summary>
/// Where the game keeps its stores and logs: $XDG_DATA_HOME/planetbreak (or ~/.local/share/planetbreak)
/// on Linux, %APPDATA%\Planetbreak on Windows, ~/Library/Application Support/Planetbreak on macOS.
/// Hosts may point it elsewhere (tests use a temporary folder).
/// </summary>
public static class UserDataFolder
{
    private static string? s_Override;

    /// <summary>
    /// The folder, made if it is missing. A folder that can not be made (a plain file at its
    /// place, a read-only parent) is still the answer: each store then finds it unusable and tells
    /// the player, instead of the game failing to start.
    /// </summary>
    public static string Path
    {
        get
        {
            var path = s_Override ?? DefaultPath();
            try
            {
                Directory.CreateDirectory(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Told by the stores that use it.
            }

            return path;
        }
    }

    public static void Override(string? path) => s_Override = path;

    public static bool IsOverridden => s_Override != null;

    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Planetbreak");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(home, "Library", "Application Support", "Planetbreak");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".local", "share") : xdg;
        return System.IO.Path.Combine(baseDir, "planetbreak");
    }
}
