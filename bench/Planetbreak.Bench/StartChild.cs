using Planetbreak.Desktop;
using Planetbreak.Raylib;
using Planetbreak.Raylib.Window;

namespace Planetbreak.Bench;

/// <summary>
/// One start in a fresh process, for the start-ratio probe: ours opens the window and installs the
/// game as the program does and runs frames until the menu is interactive; the bare program opens
/// the same window, rasterises the same code points from the same fonts (read from the file the
/// probe wrote) and draws one frame. Either prints <see cref="LiveLine"/> the moment it is live,
/// so the probe's clock, started before the process was, covers the runtime's start, the code's
/// first compilation and everything up to a menu the player can press. Then it closes.
/// </summary>
public static class StartChild
{
    public const string Argument = "--start-child";
    public const string BareArgument = "bare";
    public const string LiveLine = "live";

    private const int MaxFrames = 2000;

    public static int Run(bool bare, string? fonts)
    {
        // As in the benchmark: a held connection keeps the window's own from being one the X server drops.
        using var display = XDisplayConnection.Reach();
        if (bare)
        {
            StartToMenuBenchmark.WithSavedFonts(fonts!).BareWindowAndFont(null, Live);
            return 0;
        }

        var folder = Path.Combine(Path.GetTempPath(), "planetbreak-bench-start-" + Guid.NewGuid().ToString("N"));
        using (var desktop = new DesktopHost(new RaylibBackend(), new DesktopOptions { DataFolder = folder, LogToConsole = false, VSync = false, Audio = false }))
        {
            desktop.Install(Desktop.Program.Game);
            while (!StartToMenuBenchmark.MenuIsInteractive())
            {
                if (desktop.FrameCount > MaxFrames)
                {
                    throw new InvalidOperationException($"No menu after {MaxFrames} frames.");
                }

                desktop.Frame();
            }

            Live();
        }

        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }

        return 0;
    }

#pragma warning disable RS0030 // The probe reads this line from the child's output.
    private static void Live() => Console.Out.WriteLine(LiveLine);
#pragma warning restore RS0030
}
