namespace Planetbreak.Platform.Framework.Localization;

/// <summary>
/// The game's parse step for one dictionary: it reads the data and adds its strings to the
/// localization service with <see cref="LocalizationService.AddString"/>.
/// </summary>
public interface IDictionaryParser
{
    /// <summary>Adds the strings of the current language; false when the data could not be used.</summary>
    bool ParseDictionary(object dictionaryData, object? userData);
}
