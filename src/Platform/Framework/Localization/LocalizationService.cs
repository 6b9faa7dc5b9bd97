using System.Globalization;
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.Localization;

/// <summary>
/// The localization service: the current language (it starts as the system language), the
/// dictionary of strings by key, filled through the game's dictionary parser, and strings by key with
/// "{0}", "{1}"… filled in. A key that is not there gives a visible placeholder, never a crash.
/// </summary>
public sealed class LocalizationService : Service
{
    private readonly Dictionary<string, string> m_Strings = new(StringComparer.Ordinal);
    private IDictionaryParser? m_Parser;
    private Language m_Language;
    private bool m_LanguageSet;

    /// <summary>Replaces the operating system's language for every service built afterwards (tests).</summary>
    public static Language? SystemLanguageOverride { get; set; }

    /// <summary>The device's language, from the user interface culture unless overridden.</summary>
    public Language SystemLanguage => SystemLanguageOverride ?? SystemLanguages.Current();

    /// <summary>The language strings are loaded for; the system language until set.</summary>
    public Language Language
    {
        get => m_LanguageSet ? m_Language : SystemLanguage;
        set
        {
            m_Language = value;
            m_LanguageSet = true;
        }
    }

    public int DictionaryCount => m_Strings.Count;

    public IDictionaryParser? DictionaryParser => m_Parser;

    public void SetDictionaryParser(IDictionaryParser parser) => m_Parser = parser ?? throw new ArgumentNullException(nameof(parser));

    /// <summary>Hands a dictionary to the dictionary parser; false when there is no parser or the parse fails.</summary>
    public bool ParseDictionary(object dictionaryData, object? userData = null)
    {
        if (m_Parser == null)
        {
            Log.Framework.Warning("No dictionary parser is set.");
            return false;
        }

        try
        {
            return m_Parser.ParseDictionary(dictionaryData, userData);
        }
        catch (Exception ex)
        {
            Log.Framework.Warning($"Can not parse dictionary data with exception '{ex.Message}'.");
            return false;
        }
    }

    /// <summary>Adds a string; false for an empty key or one already there.</summary>
    public bool AddString(string key, string value)
    {
        if (string.IsNullOrEmpty(key) || m_Strings.ContainsKey(key))
        {
            return false;
        }

        m_Strings.Add(key, value ?? string.Empty);
        return true;
    }

    public bool HasString(string key) => key != null && m_Strings.ContainsKey(key);

    /// <summary>The string as stored, or none.</summary>
    public string? FindString(string key) => key != null && m_Strings.TryGetValue(key, out var v) ? v : null;

    public bool RemoveString(string key) => key != null && m_Strings.Remove(key);

    public void RemoveAllStrings() => m_Strings.Clear();

    public string GetString(string key) => FindString(key) ?? MissingKey(key);

    public string GetString(string key, object? arg0) => Format(key, [arg0]);

    public string GetString(string key, object? arg0, object? arg1) => Format(key, [arg0, arg1]);

    public string GetString(string key, object? arg0, object? arg1, object? arg2) => Format(key, [arg0, arg1, arg2]);

    public string GetString(string key, params object?[] args) => Format(key, args);

    /// <summary>What a missing key shows: the key in brackets, so the gap is visible on screen.</summary>
    public static string MissingKey(string? key) => $"[{key}]";

    private string Format(string key, object?[] args)
    {
        var raw = FindString(key);
        if (raw == null)
        {
            return MissingKey(key);
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, raw, args);
        }
        catch (FormatException ex)
        {
            Log.Framework.Warning($"Can not format string '{key}' ('{raw}'): {ex.Message}");
            return raw;
        }
    }
}
