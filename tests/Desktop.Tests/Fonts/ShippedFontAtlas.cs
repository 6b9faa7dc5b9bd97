using Planetbreak.Platform.Assets;
using Planetbreak.Raylib.Fonts;

namespace Planetbreak.Desktop.Tests.Fonts;

/// <summary>The shipped fonts' atlas over what the desktop gathers at start: the content's texts and the program's and game's literals.</summary>
public sealed class ShippedFontAtlas : IDisposable
{
    public ShippedFontAtlas()
    {
        var assets = new AssetRegistry(AssetRegistry.DefaultContentRoot);
        Atlas = Unbuilt(assets, 48);
        var content = Path.Combine(assets.ContentRoot, "Assets", "GameMain");
        Atlas.BuildInBackground(set =>
        {
            CodePointSources.IncludeContent(set, content);
            CodePointSources.IncludeLiterals(set, typeof(DesktopHost).Assembly);
            CodePointSources.IncludeLiterals(set, typeof(MyGameNameSpace.DRSound).Assembly);
        });
    }

    internal FontAtlas Atlas { get; }

    /// <summary>The shipped fonts' atlas of the printable ASCII range and the letters of a text, built and held from upload.</summary>
    internal static FontAtlas Of(string text, int baseSize = 48)
    {
        var atlas = Unbuilt(new AssetRegistry(AssetRegistry.DefaultContentRoot), baseSize);
        atlas.Include(text);
        atlas.Build();
        return atlas;
    }

    private static FontAtlas Unbuilt(AssetRegistry assets, int baseSize)
    {
        var atlas = FontAtlas.FromFiles(assets.ResolveFile(DesktopHost.FontAssetPath), assets.ResolveFile(DesktopHost.WesternFontAssetPath), baseSize);
        atlas.HoldUploads();
        return atlas;
    }

    public void Dispose() => Atlas.Dispose();
}
