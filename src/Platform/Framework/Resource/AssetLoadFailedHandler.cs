namespace Planetbreak.Platform.Framework.Resource;

/// <summary>An asset could not be loaded; the error text names the asset path.</summary>
public delegate void AssetLoadFailedHandler(string assetName, string errorMessage, object? userData);
