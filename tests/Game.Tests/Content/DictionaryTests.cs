/*
 * Feeds XML dictionaries to the localization service through XmlLocalizationHelper and checks the
 * return value, the logged warning and the strings kept. NewWorld sets the language and the parser
 * first, since the language current during a parse decides which strings are added. Two kinds of
 * failure are kept apart: malformed XML adds nothing at all, while a refused key ends the parse
 * but leaves the earlier strings in place. The last theory compares the shipped dictionary across
 * languages.
 */
using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Localization;

namespace Planetbreak.Game.Tests.Content;

public class DictionaryTests
{
    /// <summary>
    /// Each language has two strings. The loose text, the Other element and the Note element are
    /// there to be skipped without failing the parse.
    /// </summary>
    private const string TwoLanguages =
        "<Dictionaries>" +
        "<Dictionary Language=\"English\"><String Key=\"Game.Title\" Value=\"Planetbreak\" /><String Key=\"Only.English\" Value=\"e\" /></Dictionary>" +
        "text between elements" +
        "<Other><String Key=\"Ignored\" Value=\"x\" /></Other>" +
        "<Dictionary Language=\"Korean\"><String Key=\"Game.Title\" Value=\"행성 파괴자\" /><Note /><String Key=\"Format\" Value=\"{0}개\" /></Dictionary>" +
        "</Dictionaries>";

    /// <summary>
    /// Simplified Chinese has no element in this text: the parse still succeeds, with zero strings.
    /// </summary>
    [Theory]
    [InlineData(Language.Korean, "행성 파괴자", 2)]
    [InlineData(Language.English, "Planetbreak", 2)]
    [InlineData(Language.ChineseSimplified, null, 0)]
    public void Only_the_current_language_s_strings_are_added(Language language, string? title, int count)
    {
        using var world = NewWorld(language);

        Assert.True(world.Localization.ParseDictionary(TwoLanguages));

        Assert.Equal(title, world.Localization.FindString("Game.Title"));
        Assert.Equal(count, world.Localization.DictionaryCount);
        Assert.Null(world.Localization.FindString("Ignored"));
    }

    [Fact]
    public void The_language_name_must_match_exactly()
    {
        using var world = NewWorld(Language.English);

        // The quotes in the search text limit the change to the Language attribute, so the key
        // Only.English stays as it was. Finding no matching language is not an error, hence true
        // with an empty dictionary.
        Assert.True(world.Localization.ParseDictionary(TwoLanguages.Replace("\"English\"", "\"english\"", StringComparison.Ordinal)));

        Assert.Equal(0, world.Localization.DictionaryCount);
    }

    /// <summary>
    /// Most cases hold a valid English string before the defect, so a count of 0 shows that nothing
    /// is added until the whole text has proved readable. The case with the broken Korean element
    /// shows that this includes languages other than the current one.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /></Dictionary>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /></Dictionary></Dictionaries><Extra>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /><String Key=\"c\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /><String Value=\"d\" /></Dictionary></Dictionaries>")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /></Dictionary><Dictionary Language=\"Korean\"><String></Dictionary></Dictionaries>")]
    [InlineData("<Strings><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /></Dictionary></Strings>")]
    [InlineData("not xml at all")]
    [InlineData("")]
    public void Malformed_xml_is_refused_and_adds_nothing(string xml)
    {
        using var world = NewWorld(Language.English);

        Assert.False(world.Localization.ParseDictionary(xml));

        Assert.True(world.Log.ContainsPart("Can not parse dictionary data with exception '", LogLevel.Warning));
        Assert.Equal(0, world.Localization.DictionaryCount);
    }

    /// <summary>
    /// The second case declares no entity and its string is valid, so the declaration alone is
    /// enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE Dictionaries [<!ENTITY t \"boom\">]><Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"&t;\" /></Dictionary></Dictionaries>")]
    [InlineData("<!DOCTYPE Dictionaries SYSTEM \"file:///etc/passwd\"><Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"b\" /></Dictionary></Dictionaries>")]
    [InlineData("<!DOCTYPE Dictionaries [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><Dictionaries><Dictionary Language=\"English\"><String Key=\"a\" Value=\"&x;\" /></Dictionary></Dictionaries>")]
    public void A_document_type_declaration_is_refused(string xml)
    {
        using var world = NewWorld(Language.English);

        Assert.False(world.Localization.ParseDictionary(xml));

        Assert.True(world.Log.ContainsPart("Can not parse dictionary data with exception '", LogLevel.Warning));
        Assert.Equal(0, world.Localization.DictionaryCount);
    }

    /// <summary>
    /// Here the XML is well formed and only a key is refused. In the first case a=1 is added, the
    /// second a is refused, and z is never reached, so the dictionary ends with one string. An
    /// empty key stops the parse in the same way.
    /// </summary>
    [Theory]
    [InlineData("<String Key=\"a\" Value=\"1\" /><String Key=\"a\" Value=\"2\" /><String Key=\"z\" Value=\"3\" />", "a")]
    [InlineData("<String Key=\"a\" Value=\"1\" /><String Key=\"\" Value=\"2\" /><String Key=\"z\" Value=\"3\" />", "")]
    public void A_refused_key_stops_the_parse_and_keeps_what_came_before(string strings, string key)
    {
        using var world = NewWorld(Language.English);

        Assert.False(world.Localization.ParseDictionary("<Dictionaries><Dictionary Language=\"English\">" + strings + "</Dictionary></Dictionaries>"));

        Assert.True(world.Log.Contains($"Can not add raw string with key '{key}' which may be invalid or duplicate.", LogLevel.Warning));
        Assert.Equal("1", world.Localization.FindString("a"));
        Assert.Null(world.Localization.FindString("z"));
    }

    [Fact]
    public void Data_that_is_not_text_is_refused()
    {
        using var world = NewWorld(Language.English);

        // The type of the data is checked before its content, and the warning names that type.
        Assert.False(world.Localization.ParseDictionary(new byte[] { 60, 62 }));

        Assert.True(world.Log.Contains("Can not parse dictionary data which type 'System.Byte[]' is invalid.", LogLevel.Warning));
    }

    [Theory]
    [InlineData(Language.ChineseSimplified, "星球粉碎者", "确定")]
    [InlineData(Language.ChineseTraditional, "星球粉碎者", "確定")]
    [InlineData(Language.English, "Planetbreak", "OK")]
    [InlineData(Language.Korean, "행성 파괴자", "확인")]
    public void The_shipped_dictionary_has_every_language_in_full(Language language, string title, string confirm)
    {
        // Two worlds are needed because a parse adds to the strings already present: reading the
        // same file twice in one world would stop at the first repeated key.
        using var world = NewWorld(Language.English);
        var englishCount = ParseShipped(world);
        using var other = NewWorld(language);

        // Equal counts catch a string missing from one language, with English as the measure. The
        // counts don't compare key names; only the two keys below are looked up.
        Assert.Equal(englishCount, ParseShipped(other));
        Assert.Equal(title, other.Localization.GetString("Game.Title"));
        Assert.Equal(confirm, other.Localization.GetString("Common.Confirm"));
    }

    /// <summary>
    /// Asserts that the parse succeeded before counting, so a parse that stopped halfway can't pass
    /// as a short dictionary.
    /// </summary>
    private static int ParseShipped(ContentWorld world)
    {
        Assert.True(world.Localization.ParseDictionary(ContentWorld.ShippedText("Assets/GameMain/Localization/Dictionary.xml")));
        return world.Localization.DictionaryCount;
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    private static ContentWorld NewWorld(Language language)
    {
        var world = new ContentWorld();
        world.Localization.Language = language;
        world.Localization.SetDictionaryParser(new XmlLocalizationHelper());
        return world;
    }
}
