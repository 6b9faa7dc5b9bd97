namespace Planetbreak.Platform.Framework.Resource;

/// <summary>An asset finished loading; <paramref name="asset"/> is of the type that was asked for.</summary>
public delegate void AssetLoadedHandler(string assetName, object asset, object? userData);
