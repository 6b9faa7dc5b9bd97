namespace Planetbreak.Platform.Assets;

/// <summary>An asset path that is malformed or leaves the asset root.</summary>
public sealed class AssetPathException(string message) : Exception(message)
{
}
