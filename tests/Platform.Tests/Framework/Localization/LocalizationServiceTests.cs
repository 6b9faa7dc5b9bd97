/*
 * Checks the localization service: its string table, formatting, language choice and dictionary
 * parsing. The constructor fixes the system language to French before adding the service, so
 * results don't depend on the machine. Strings go in either directly through AddString or through
 * a small parser that calls AddString on the same service, so both ways follow the same rules for
 * keys.
 */
using System.Globalization;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();
    private readonly LocalizationService m_L10n;

    public LocalizationServiceTests()
    {
        // Must come before the service is added, because the service takes its starting language
        // from it.
        LocalizationService.SystemLanguageOverride = Language.French;
        m_L10n = m_Rig.Add<LocalizationService>();
    }

    public void Dispose()
    {
        // The override is static and would otherwise carry over into later tests.
        LocalizationService.SystemLanguageOverride = null;
        m_Rig.Dispose();
    }

    [Fact]
    public void Raw_strings_refuse_empty_and_duplicate_keys_and_keep_the_first_value()
    {
        Assert.True(m_L10n.AddString("Game.Title", "星球破坏者"));
        Assert.False(m_L10n.AddString("Game.Title", "other"));
        Assert.False(m_L10n.AddString("", "empty key"));
        Assert.False(m_L10n.AddString(null!, "no key"));
        Assert.True(m_L10n.AddString("Empty.Value", ""));

        Assert.True(m_L10n.HasString("Game.Title"));
        Assert.False(m_L10n.HasString("game.title"));
        Assert.Equal("星球破坏者", m_L10n.GetString("Game.Title"));
        Assert.Equal("", m_L10n.GetString("Empty.Value"));
        // Only Game.Title and Empty.Value were accepted. An empty value is allowed, an empty key
        // is not, and keys are case-sensitive.
        Assert.Equal(2, m_L10n.DictionaryCount);
    }

    /// <summary>
    /// A missing key comes back in square brackets, with or without arguments. A text with a broken
    /// placeholder is returned unformatted, so a bad translation stays visible without an exception
    /// reaching the caller.
    /// </summary>
    [Fact]
    public void Arguments_fill_the_numbered_places_and_a_missing_key_or_bad_format_shows_instead_of_failing()
    {
        m_L10n.AddString("Hp", "{0}/{1} ({2}%)");
        m_L10n.AddString("Broken", "{0} of {");

        Assert.Equal("5/10 (50%)", m_L10n.GetString("Hp", 5, 10, 50));
        Assert.Equal("1.5/x (y%)", m_L10n.GetString("Hp", [1.5f, "x", "y"]));
        Assert.Equal("[No.Such.Key]", m_L10n.GetString("No.Such.Key"));
        Assert.Equal("[No.Such.Key]", m_L10n.GetString("No.Such.Key", 1));
        Assert.Equal("{0} of {", m_L10n.GetString("Broken", 3));
    }

    [Fact]
    public void The_language_starts_as_the_system_language_and_parsing_goes_through_the_dictionary_parser()
    {
        Assert.Equal(Language.French, m_L10n.SystemLanguage);
        Assert.Equal(Language.French, m_L10n.Language);
        // Changing the current language leaves the system language alone.
        m_L10n.Language = Language.Korean;
        Assert.Equal(Language.Korean, m_L10n.Language);
        Assert.Equal(Language.French, m_L10n.SystemLanguage);

        // No parser has been set yet, so parsing reports failure instead of throwing.
        Assert.False(m_L10n.ParseDictionary("<Dictionaries/>"));

        var helper = new PairParser(m_L10n);
        m_L10n.SetDictionaryParser(helper);
        Assert.True(m_L10n.ParseDictionary("A=1;B=2", "user"));
        Assert.Equal("user", helper.LastUserData);
        Assert.Equal("2", m_L10n.GetString("B"));
        // Key A is already present from the earlier parse, so AddString refuses it and the parser
        // passes that on. In the next line the parser's exception is caught by the service, logged
        // and turned into false.
        Assert.False(m_L10n.ParseDictionary("A=again"));
        Assert.False(m_L10n.ParseDictionary("throw"));
        Assert.True(m_Rig.Log.ContainsPart("Can not parse dictionary data with exception"));
    }

    /// <summary>
    /// Chinese is told apart by script or region, so zh-Hans and zh-CN agree. For English, Korean
    /// and French the region makes no difference, while pt-BR has a value of its own.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-Hans", Language.ChineseSimplified)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("zh-Hant-HK", Language.ChineseTraditional)]
    [InlineData("en-GB", Language.English)]
    [InlineData("ko-KR", Language.Korean)]
    [InlineData("fr-CA", Language.French)]
    [InlineData("pt-BR", Language.PortugueseBrazil)]
    [InlineData("", Language.Unspecified)]
    public void System_languages_come_from_the_culture(string culture, Language expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>Reads "key=value;key=value"; "throw" throws, a refused pair fails the parse.</summary>
    private sealed class PairParser(LocalizationService owner) : IDictionaryParser
    {
        public object? LastUserData { get; private set; }

        /// <summary>
        /// Stops at the first refused pair. Pairs before it stay in the service, as nothing is
        /// rolled back.
        /// </summary>
        public bool ParseDictionary(object dictionaryData, object? userData)
        {
            LastUserData = userData;
            var text = (string)dictionaryData;
            if (text == "throw")
            {
                throw new FormatException("bad dictionary");
            }

            foreach (var pair in text.Split(';'))
            {
                // Splits at the first equals sign, so "A=1" gives key "A" and value "1", and a
                // value may itself contain the sign.
                var cut = pair.IndexOf('=');
                if (!owner.AddString(pair[..cut], pair[(cut + 1)..]))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
