using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>
/// Letters of the three shipped fonts, rasterised into one atlas, stand as a mixed line needs:
/// Latin digits and capitals a little shorter than the Chinese characters beside them and on
/// their middle, Hangul as tall as Chinese, and every face on one baseline.
/// </summary>
public sealed class FontFitTests : IDisposable
{
    /// <summary>A large size, so a pixel of rounding is about one per cent.</summary>
    private const int Size = 96;

    private readonly FontAtlas m_Atlas = ShippedFontAtlas.Of("第国关晶3H0%행국", Size);

    public void Dispose() => m_Atlas.Dispose();

    [Theory]
    [InlineData('3', '第', 0.72f, 0.90f)]
    [InlineData('0', '晶', 0.72f, 0.92f)]
    [InlineData('H', '国', 0.78f, 0.90f)]
    [InlineData('국', '国', 0.95f, 1.05f)]
    [InlineData('행', '第', 0.90f, 1.10f)]
    public void A_letter_stands_to_a_chinese_character_as_a_mixed_line_needs(char letter, char chinese, float shortest, float tallest)
    {
        var (top, bottom) = Ink(letter);
        var (chineseTop, chineseBottom) = Ink(chinese);

        Assert.InRange((bottom - top) / (chineseBottom - chineseTop), shortest, tallest);
        var middle = (top + bottom) * 0.5f;
        var chineseMiddle = (chineseTop + chineseBottom) * 0.5f;
        Assert.True(MathF.Abs(middle - chineseMiddle) <= 0.03f * Size,
            $"{letter} is centred {middle - chineseMiddle:0.0} px below {chinese} at {Size} px.");
    }

    [Fact]
    public void Latin_letters_stand_on_the_chinese_fonts_baseline()
    {
        var baseline = m_Atlas.Faces[0].BaselineFraction * Size;
        Assert.InRange(Ink('H').Bottom, baseline - 1.5f, baseline + 1.5f);
    }

    [Theory]
    [InlineData('3')]
    [InlineData('0')]
    [InlineData('H')]
    [InlineData('%')]
    public void A_fitted_letters_ink_fits_the_room_its_advance_gives(char letter)
    {
        Assert.True(m_Atlas.TryGetGlyph(letter, out var g));
        var inkLeft = g.OffsetX + FontAtlas.Padding;
        var inkRight = inkLeft + g.Source.Width - (2 * FontAtlas.Padding);
        Assert.True(inkLeft >= -1f && inkRight <= g.Advance + 1f, $"The ink of {letter} spans {inkLeft}..{inkRight}, its advance is {g.Advance}.");
    }

    /// <summary>Top and bottom of a glyph's ink, in pixels from the top of the line.</summary>
    private (float Top, float Bottom) Ink(char letter)
    {
        Assert.True(m_Atlas.TryGetGlyph(letter, out var g));
        var top = g.OffsetY + FontAtlas.Padding;
        return (top, top + g.Source.Height - (2 * FontAtlas.Padding));
    }
}
