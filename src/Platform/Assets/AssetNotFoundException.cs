namespace Planetbreak.Platform.Assets;

/// <summary>No file and no code-built asset under the path.</summary>
public sealed class AssetNotFoundException(string assetPath)
    : Exception($"Asset '{assetPath}' was not found.")
{
    public string AssetPath { get; } = assetPath;
}
