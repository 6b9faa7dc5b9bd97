/*
 * Turns a culture into a Language value in two stages. Chinese, Portuguese and Serbian each have
 * two values, so they are decided from the full culture name; other languages go through a table
 * keyed by two-letter code. Whatever neither stage knows becomes Unspecified, so callers get a
 * value rather than an exception, except for a null culture.
 */
using System.Globalization;

namespace Planetbreak.Platform.Framework.Localization;

/// <summary>Maps an operating-system culture to the language the game knows it by.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a value, as nb, nn and no do for Norwegian. The codes zh, pt and sr
    /// are left out because FromCulture settles them before it looks here.
    /// </summary>
    private static readonly Dictionary<string, Language> s_ByTwoLetter = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans,
        ["sq"] = Language.Albanian,
        ["ar"] = Language.Arabic,
        ["eu"] = Language.Basque,
        ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian,
        ["ca"] = Language.Catalan,
        ["hr"] = Language.Croatian,
        ["cs"] = Language.Czech,
        ["da"] = Language.Danish,
        ["nl"] = Language.Dutch,
        ["en"] = Language.English,
        ["et"] = Language.Estonian,
        ["fo"] = Language.Faroese,
        ["fi"] = Language.Finnish,
        ["fr"] = Language.French,
        ["ka"] = Language.Georgian,
        ["de"] = Language.German,
        ["el"] = Language.Greek,
        ["he"] = Language.Hebrew,
        ["hu"] = Language.Hungarian,
        ["is"] = Language.Icelandic,
        ["id"] = Language.Indonesian,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean,
        ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian,
        ["mk"] = Language.Macedonian,
        ["ml"] = Language.Malayalam,
        ["nb"] = Language.Norwegian,
        ["nn"] = Language.Norwegian,
        ["no"] = Language.Norwegian,
        ["fa"] = Language.Persian,
        ["pl"] = Language.Polish,
        ["ro"] = Language.Romanian,
        ["ru"] = Language.Russian,
        ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian,
        ["es"] = Language.Spanish,
        ["sv"] = Language.Swedish,
        ["th"] = Language.Thai,
        ["tr"] = Language.Turkish,
        ["uk"] = Language.Ukrainian,
        ["vi"] = Language.Vietnamese,
    };

    /// <summary>The language of a culture; <see cref="Language.Unspecified"/> for the invariant culture or an unknown one.</summary>
    public static Language FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var name = culture.Name;
        if (name.Length == 0)
        {
            return Language.Unspecified;
        }

        // This drops region and script: zh-TW and zh-CN both give "zh", hence the name tests
        // below. A language with no two-letter code gives three letters, such as "fil", which
        // misses the table.
        var two = culture.TwoLetterISOLanguageName;
        switch (two)
        {
            case "zh":
                // zh-Hant, zh-TW, zh-HK and zh-MO write traditional characters; the rest simplified.
                return name.Contains("Hant", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                    || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)
                    ? Language.ChineseTraditional
                    : Language.ChineseSimplified;
            case "pt":
                // Only Brazil is singled out: "pt-BR" gives PortugueseBrazil, while "pt", "pt-PT"
                // and "pt-AO" give PortuguesePortugal.
                return name.EndsWith("-BR", StringComparison.OrdinalIgnoreCase) ? Language.PortugueseBrazil : Language.PortuguesePortugal;
            case "sr":
                // Cyrillic is the default: "sr-Latn-RS" gives SerbianLatin, while "sr-Cyrl-RS" and
                // plain "sr" give SerbianCyrillic.
                return name.Contains("Latn", StringComparison.OrdinalIgnoreCase) ? Language.SerbianLatin : Language.SerbianCyrillic;
        }

        return s_ByTwoLetter.TryGetValue(two, out var language) ? language : Language.Unspecified;
    }

    /// <summary>The language of the user's interface culture.</summary>
    public static Language Current() => FromCulture(CultureInfo.CurrentUICulture);
}
