using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>How <see cref="GameAtMenu"/> opens the game: what the host is given and how its frames are stepped.</summary>
public sealed record GameWindowOptions
{
    /// <summary>Installed exactly as the desktop program installs it, with sound, stepped by fixed frames.</summary>
    public static GameWindowOptions AsProgram { get; } = new() { Program = true, Audio = true, Language = null };

    /// <summary>Installed through the desktop program's own install (its sponsor overlay, the system's language).</summary>
    public bool Program { get; init; }

    /// <summary>Whether the sponsor overlay answers the game's ads (when not installed as the program).</summary>
    public bool Sponsor { get; init; }

    /// <summary>The player's language (null: the system's).</summary>
    public Language? Language { get; init; } = Planetbreak.Platform.Framework.Localization.Language.ChineseSimplified;

    public bool Audio { get; init; }

    public int Seed { get; init; }

    /// <summary>The window's size at opening; none for the program's default.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Content read from here instead of beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Each frame as long as it really took, for the tests about real time; otherwise 1/60 s.</summary>
    public bool RealTime { get; init; }

    /// <summary>Run on the host between its making and the install, while the window is not open yet.</summary>
    public Action<DesktopHost>? BeforeInstall { get; init; }
}
