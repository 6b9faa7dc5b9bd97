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

    /// <summary>Writes to the terminal what the log has for the player: the host's warnings to them and every error.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Writes the log file into the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Opens the audio device; off, the game runs silent.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Opens the window where it was last closed, at that size and fullscreen state, and keeps them on closing.</summary>
    public bool RemembersWindow { get; init; } = true;

    public int Seed { get; init; }

    /// <summary>
    /// A developer option (<c>--full-screen-placeholder</c>): shows the sponsor placeholder for
    /// the game's full-screen slots too. Off, as for a player, they are logged and show nothing.
    /// </summary>
    public bool FullScreenPlaceholder { get; init; }

    /// <summary>The pixel size glyphs are rasterised at.</summary>
    public int FontBaseSize { get; init; } = 48;
}
