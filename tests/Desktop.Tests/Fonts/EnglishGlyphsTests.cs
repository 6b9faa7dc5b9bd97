/*
 * Checks the shipped English text file against the atlas that ShippedFontAtlas builds once for the
 * class. The test reads the tab-separated lines, walks each text by code point, and asks which
 * face the atlas chose and whether that face has the letter.
 */
using MyGameNameSpace;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>The first atlas the desktop builds already holds every letter of the English texts, each from a font that has it.</summary>
public sealed class EnglishGlyphsTests(ShippedFontAtlas shipped) : IClassFixture<ShippedFontAtlas>
{
    [Fact]
    public void Every_English_text_draws_from_the_first_atlas_with_its_own_letters()
    {
        var atlas = shipped.Atlas;
        // Takes what follows the first tab and turns a written \n into a real line break, so a
        // line of key, tab, One\nTwo gives two rows of text.
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, EnglishTexts.AssetName))
            .Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t', StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf('\t', StringComparison.Ordinal) + 1)..].Replace("\\n", "\n", StringComparison.Ordinal))
            .ToList();
        Assert.Contains(lines, l => l.Contains('–', StringComparison.Ordinal)); // beyond ASCII: the dash, the minus, ×, →
        foreach (var text in lines)
        {
            var i = 0;
            while (i < text.Length)
            {
                // Next moves i forward itself, so the continue below cannot stall the loop.
                var cp = CodePoints.Next(text, ref i);
                if (!CodePoints.IsDrawn(cp))
                {
                    continue;
                }

                var face = atlas.FaceOf(cp);
                Assert.True(face != null, $"U+{cp:X4} of \"{text}\" is not in the first atlas.");
                Assert.True(face.Has(cp), $"U+{cp:X4} of \"{text}\" comes from {face.Name}, which lacks it.");
            }
        }

        Assert.Equal(0, atlas.Rebuilds);
    }
}
