namespace Planetbreak.Desktop.Diagnostics;

/// <summary>Names the player's screenshots in their folder.</summary>
public static class ScreenshotNames
{
    /// <summary>A free name screenshot-NNNN.png in the folder.</summary>
    public static string NextFreeName(string folder)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, $"screenshot-{i:D4}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
