namespace Planetbreak.Desktop;

/// <summary>How the desktop host opens its window and where it keeps its files.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = "Planetbreak";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Waits for the display between frames; benchmarks turn it off.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The folder that holds "Assets/"; beside the program by default.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Where stores, logs, crash logs and screenshots go; the user data folder by default.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Writes the log to the terminal as well as to the log file.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Writes the log file into the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Opens the audio device; off, the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Opens the window where it was last closed, at that size and fullscreen state, and keeps them on closing.</summary>
    public bool RemembersWindow { get; init; } = true;

    public int Seed { get; init; }

    /// <summary>The pixel size glyphs are rasterised at.</summary>
    public int FontBaseSize { get; init; } = 48;
}
