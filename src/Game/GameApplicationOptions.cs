using Planetbreak.Platform.Framework.Localization;

namespace MyGameNameSpace;

/// <summary>How a launch of the game is set up by the program (or test) around it.</summary>
public sealed class GameApplicationOptions
{
    /// <summary>The device language the game starts from; none for the operating system's.</summary>
    public Language? SystemLanguage { get; set; }

    /// <summary>Where the settings store lives; none for the user data folder.</summary>
    public string? SettingsFolder { get; set; }

    /// <summary>Answer every ad request at once with its own key, without a host.</summary>
    public bool SimulatedRewards { get; set; }

    /// <summary>The platform the ad component believes it runs on.</summary>
    public AppPlatform PlatformType { get; set; } = AppPlatform.Android;
}
