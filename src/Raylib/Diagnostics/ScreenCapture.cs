using Raylib_cs;

namespace Planetbreak.Raylib.Diagnostics;

using Raylib = Raylib_cs.Raylib;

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
}
