using Raylib_cs;

namespace Planetbreak.Desktop.Diagnostics;

/// <summary>Reads back what has been drawn this frame and saves it as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Saves the frame drawn so far; call before the frame is presented.</summary>
    public static bool SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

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
