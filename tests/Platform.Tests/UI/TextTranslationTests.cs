/*
 * Checks texts whose shown string comes from a translator set on the world's UI system, while
 * their own value stays untranslated. A small dictionary-backed translator supplies the answers
 * and counts how often it is asked, which lets the tests tell a cached translation from a fresh
 * one. The remaining tests measure the layout: a translation too long for its box is drawn smaller
 * down to a limit, and a text without a translation keeps its size.
 */
using System.Numerics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

/// <summary>A text drawn through the world's translator: what it shows, when it translates again, and how a longer translation keeps to its box.</summary>
public sealed class TextTranslationTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void A_text_shows_the_translation_of_its_value_and_follows_each_change_of_translator()
    {
        var table = new Table(("暂停", "Paused"), ("继续", "Go on"));
        var text = NewText("暂停", 400f, 40f);
        Assert.Equal("暂停", text.Shown);

        // The text exists before the translator is set, so this also covers texts that must pick
        // up a translator later.
        var ui = UiSystem.Of(m_H.World);
        ui.Translator = table;
        Assert.Equal("Paused", text.Shown);
        Assert.Equal("暂停", text.Value);

        text.Value = "继续";
        Assert.Equal("Go on", text.Shown);

        table.Set("继续", "Resume");
        Assert.Equal("Go on", text.Shown); // the translator's answers are asked again only when told
        ui.Retranslate();
        Assert.Equal("Resume", text.Shown);

        ui.Translator = null;
        Assert.Equal("继续", text.Shown);
    }

    /// <summary>
    /// Both counters are taken after a first layout, so they already include the work that is
    /// needed once. Five idle frames and setting an equal value must then leave them unchanged.
    /// </summary>
    [Fact]
    public void Nothing_is_translated_or_laid_out_again_while_neither_the_value_nor_the_translator_changes()
    {
        var table = new Table(("暂停", "Paused"));
        UiSystem.Of(m_H.World).Translator = table;
        var text = NewText("暂停", 400f, 40f);
        _ = text.Layout;
        var layouts = text.LayoutCount;
        var asked = table.Asked;

        m_H.Frames(5);
        _ = text.Layout;
        text.Value = "暂停";
        _ = text.Layout;

        Assert.Equal(layouts, text.LayoutCount);
        Assert.Equal(asked, table.Asked);
    }

    // Headless metrics at size 20: narrow characters 10 wide, lines 24 high.
    [Theory]
    [InlineData("Go", 200f, 30f, 20)] // fits: drawn at its own size
    [InlineData("Continue the battle", 160f, 30f, 16)] // one line of 190 is shrunk until it fits 160
    [InlineData("Back to the main menu now", 100f, 30f, 14)] // shrinks to the floor and no further
    public void A_longer_translation_shrinks_to_stay_in_its_box_down_to_a_floor(string english, float width, float height, int expectedSize)
    {
        // At half the font size per character, the 19 characters of the second case need 161.5 at
        // size 17 and 152 at size 16, so 16 is the first size that fits 160. The 25 characters of
        // the third still need 175 at size 14, which is the floor.
        UiSystem.Of(m_H.World).Translator = new Table(("中文", english));
        var text = NewText("中文", width, height);
        text.Wrap = false;

        var layout = text.Layout;

        Assert.Equal(expectedSize, text.ShownFontSize);
        Assert.True(text.ShownFontSize >= (int)MathF.Ceiling(text.FontSize * Text.MinShrink));
        // Overflow is accepted only at the floor size; at a larger size the line must fit.
        Assert.True(layout.Width <= width || text.ShownFontSize == (int)MathF.Ceiling(text.FontSize * Text.MinShrink), $"{layout.Width} wide at {text.ShownFontSize}.");
    }

    [Fact]
    public void A_text_the_translator_does_not_know_is_laid_out_exactly_as_without_one()
    {
        // Ten wide characters take 200 units in a 100 wide box, so the text overflows on purpose.
        var text = NewText("一二三四五六七八九十", 100f, 30f);
        text.Wrap = false;
        var before = text.Layout.Width;

        UiSystem.Of(m_H.World).Translator = new Table(("暂停", "Paused"));

        Assert.Equal(text.FontSize, text.ShownFontSize);
        Assert.Equal(before, text.Layout.Width, 3);
        // Guards the test's own premise: had the text fitted, an unchanged size would prove
        // nothing about shrinking.
        Assert.True(before > 100f);
    }

    /// <summary>
    /// Wrapping is left at its default, so tests that need a single line turn it off before reading
    /// the layout.
    /// </summary>
    private Text NewText(string value, float width, float height)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var node = canvas.CreateChild("Text");
        UiRect.Of(node).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, height));
        var text = node.Add<Text>();
        text.FontSize = 20;
        text.Value = value;
        return text;
    }

    private sealed class Table : ITextTranslator
    {
        private readonly Dictionary<string, string> m_Entries = new(StringComparer.Ordinal);

        public Table(params (string Chinese, string English)[] entries)
        {
            foreach (var (chinese, english) in entries)
            {
                m_Entries[chinese] = english;
            }
        }

        public int Asked { get; private set; }

        /// <summary>
        /// Changes the entry without telling the UI, so a shown text keeps the old answer until a
        /// retranslation is requested.
        /// </summary>
        public void Set(string chinese, string english) => m_Entries[chinese] = english;

        public string Translate(string text)
        {
            // Counted before the lookup, so unknown texts count as well.
            Asked++;
            // An unknown text comes back as it is, which is how a missing translation is
            // signalled.
            return m_Entries.TryGetValue(text, out var english) ? english : text;
        }
    }
}
