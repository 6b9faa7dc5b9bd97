using System.Globalization;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Window;

/// <summary>
/// Keeps the window's size, position and fullscreen state between launches in a small file of its
/// own in the user data folder ("x=…", "y=…", "width=…", "height=…", "fullscreen=…" lines). What
/// was kept is used only while it still makes sense: a size the window allows and a title bar on
/// one of the monitors there are now; otherwise the window opens at its default size, centred.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.ini";

    /// <summary>The smallest window the screens are laid out for.</summary>
    public const int SmallestWidth = 800;
    public const int SmallestHeight = 600;

    /// <summary>The largest side a kept window may have; anything bigger is a damaged file.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top strip must lie on a monitor for the player to reach it.</summary>
    public const int ReachableWidth = 120;
    public const int ReachableHeight = 40;

    /// <summary>The kept placement, or none when there is no file or it does not read as one.</summary>
    public static WindowPlacement? Read(string folder)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(Path.Combine(folder, FileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        int? x = null, y = null, width = null, height = null;
        bool? fullscreen = null;
        foreach (var line in lines)
        {
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                continue;
            }

            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim();
            if (key == "fullscreen")
            {
                fullscreen = bool.TryParse(value, out var f) ? f : null;
                continue;
            }

            int? number = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
            switch (key)
            {
                case "x": x = number; break;
                case "y": y = number; break;
                case "width": width = number; break;
                case "height": height = number; break;
            }
        }

        if (x is not { } px || y is not { } py || width is not { } w || height is not { } h)
        {
            return null;
        }

        return new WindowPlacement(px, py, w, h, fullscreen ?? false);
    }

    /// <summary>Keeps the placement; a folder that cannot be written is logged and play goes on.</summary>
    public static void Write(string folder, WindowPlacement placement)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"x={placement.X}\ny={placement.Y}\nwidth={placement.Width}\nheight={placement.Height}\nfullscreen={(placement.Fullscreen ? "true" : "false")}\n");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Engine.Warning($"The window's size and place could not be kept in {folder}: {ex.Message}");
        }
    }

    /// <summary>Whether a kept size is one to open the window at.</summary>
    public static bool IsSensibleSize(WindowPlacement placement) =>
        placement.Width >= SmallestWidth && placement.Height >= SmallestHeight && placement.Width <= MaxSide && placement.Height <= MaxSide;

    /// <summary>
    /// The placement to give the window: the kept one when its size is sensible and its top strip
    /// lies on a monitor, else <paramref name="defaultWidth"/>×<paramref name="defaultHeight"/>
    /// centred on the first monitor, windowed.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? kept, IReadOnlyList<Box> monitors, int defaultWidth, int defaultHeight)
    {
        if (kept is { } k && IsSensibleSize(k) && IsReachable(k, monitors))
        {
            return k;
        }

        var screen = monitors.Count > 0 ? monitors[0] : new Box(0f, 0f, defaultWidth, defaultHeight);
        var x = (int)(screen.X + ((screen.Width - defaultWidth) * 0.5f));
        var y = (int)(screen.Y + ((screen.Height - defaultHeight) * 0.5f));
        return new WindowPlacement(x, y, defaultWidth, defaultHeight, false);
    }

    private static bool IsReachable(WindowPlacement p, IReadOnlyList<Box> monitors)
    {
        var strip = new Box(p.X, p.Y, p.Width, ReachableHeight);
        for (var i = 0; i < monitors.Count; i++)
        {
            var common = strip.Intersect(monitors[i]);
            if (common.Width >= Math.Min(ReachableWidth, p.Width) && common.Height >= ReachableHeight)
            {
                return true;
            }
        }

        return false;
    }
}
