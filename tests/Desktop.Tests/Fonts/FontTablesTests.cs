using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>The atlas's own reading of a font file survives a file cut short: what is cut off reads as missing.</summary>
public sealed class FontTablesTests
{
    private static readonly byte[] s_Chinese = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, DesktopHost.FontAssetPath));

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(11, false, false)]
    [InlineData(100, false, false)]
    [InlineData(157_000, false, false)]
    [InlineData(200_000, true, false)]
    [InlineData(int.MaxValue, true, true)]
    public void A_font_file_cut_short_reads_as_lacking_what_is_cut_off(int length, bool hasGlyph, bool hasInk)
    {
        var face = new FontFace("cut", s_Chinese[..Math.Min(length, s_Chinese.Length)], _ => true);

        Assert.Equal(hasGlyph, face.Has('第'));
        Assert.Equal(hasInk, face.TryGetInk('第', out var bottom, out var top));
        Assert.True(top >= bottom);
    }
}
