namespace Planetbreak.Platform.UI;

/// <summary>
/// The font texts are drawn with. The game ships one CJK-capable font; the desktop backend
/// builds its atlas from it, so a font here is only its name and file.
/// </summary>
public sealed class Font
{
    public Font(string name, string assetPath)
    {
        Name = name;
        AssetPath = assetPath;
    }

    public string Name { get; }

    public string AssetPath { get; }
}
