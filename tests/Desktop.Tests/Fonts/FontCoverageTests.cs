/*
 * Checks the shared startup atlas against the strings of Dictionary.xml, one language per case,
 * and checks which font serves letters of different scripts. The dictionary cases read the file
 * afresh through DictionaryStrings and look up code points in the fixture's atlas, while the
 * script cases build a small atlas of their own.
 */
using System.Xml.Linq;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>
/// The atlas the desktop builds from the shipped content and the game's literals draws every
/// string of every language from a font that really has its letters, with no rebuild in play.
/// </summary>
public sealed class FontCoverageTests(ShippedFontAtlas shipped) : IClassFixture<ShippedFontAtlas>
{
    [Fact]
    public void No_text_of_the_game_has_a_letter_that_no_shipped_font_has()
    {
        var atlas = shipped.Atlas;
        // An atlas that gathered hardly any text would also have nothing missing, so the count is
        // checked first.
        Assert.True(atlas.GlyphCount > 500, $"The game's texts should give hundreds of glyphs, not {atlas.GlyphCount}.");
        Assert.True(atlas.Missing.Count == 0, "No font has " + string.Join(", ", atlas.Missing.Select(cp => $"U+{cp:X4}")));
    }

    [Theory]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    [InlineData("English")]
    [InlineData("Korean")]
    public void Every_dictionary_string_draws_from_a_font_that_has_its_letters(string language)
    {
        var atlas = shipped.Atlas;
        var strings = DictionaryStrings(language);
        // A language name that matches no dictionary would otherwise pass with nothing looped
        // over.
        Assert.NotEmpty(strings);
        foreach (var text in strings)
        {
            var i = 0;
            while (i < text.Length)
            {
                var cp = CodePoints.Next(text, ref i);
                if (!CodePoints.IsDrawn(cp))
                {
                    continue;
                }

                // A null face means the atlas has no entry for the code point; a face without the
                // letter means the wrong font was chosen. The two asserts keep these apart.
                var face = atlas.FaceOf(cp);
                Assert.True(face != null, $"U+{cp:X4} of \"{text}\" is not in the first atlas.");
                Assert.True(face.Has(cp), $"U+{cp:X4} of \"{text}\" comes from {face.Name}, which lacks it.");
            }
        }

        Assert.Equal(0, atlas.Rebuilds);
    }

    [Theory]
    [InlineData('행', "NanumSquareR")]
    [InlineData('ㄱ', "NanumSquareR")]
    [InlineData('設', "DroidSansFallbackFull")]
    [InlineData('，', "DroidSansFallbackFull")]
    [InlineData('3', "DejaVuSans")]
    [InlineData('…', "DejaVuSans")]
    public void A_letter_comes_from_the_font_made_for_its_script(char letter, string font)
    {
        // This atlas belongs to the test, which disposes of it; the shared one is left to the
        // fixture.
        using var atlas = ShippedFontAtlas.Of(letter.ToString());
        Assert.Equal(font, atlas.FaceOf(letter)?.Name);
    }

    private static List<string> DictionaryStrings(string language)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Assets", "GameMain", "Localization", "Dictionary.xml");
        var list = new List<string>();
        foreach (var dictionary in XDocument.Load(file).Root!.Elements("Dictionary"))
        {
            // Casting an absent attribute to string gives null, so a dictionary with no Language
            // is passed over.
            if ((string?)dictionary.Attribute("Language") == language)
            {
                list.AddRange(dictionary.Elements("String").Select(s => (string)s.Attribute("Value")!));
            }
        }

        return list;
    }
}
