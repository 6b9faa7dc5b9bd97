using Planetbreak.Platform.Assets;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>An atlas whose uploads wait for the window measures all the same, and draws nothing before it may.</summary>
public sealed class FontAtlasUploadTests
{
    [Fact]
    public void An_atlas_holding_its_uploads_measures_its_glyphs_and_new_ones_without_a_window()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        using var atlas = FontAtlas.FromFiles(assets.ResolveFile(DesktopHost.FontAssetPath), assets.ResolveFile(DesktopHost.WesternFontAssetPath), 32);
        atlas.HoldUploads();
        atlas.BuildInBackground(set => set.Add('星'));

        Assert.True(atlas.TryGetGlyph('星', out var star));
        Assert.True(star.Advance > 16f);
        Assert.True(atlas.TryGetGlyph('A', out var letter));
        Assert.InRange(letter.Advance, 8f, star.Advance);

        // A code point met later is rasterised into the map at once; its upload still waits.
        Assert.True(atlas.TryGetGlyph('球', out var ball));
        Assert.Equal(star.Advance, ball.Advance);
        Assert.False(atlas.IsUploaded);
        Assert.Throws<InvalidOperationException>(() => atlas.Texture);
    }
}
