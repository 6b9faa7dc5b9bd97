namespace Planetbreak.Platform.Framework.Resource;

/// <summary>
/// An asset could not be loaded; the error text names the asset path, and the line number is the
/// line of a text file at fault (counting from 1), 0 when no one line is.
/// </summary>
public delegate void AssetLoadFailedHandler(string assetName, string errorMessage, int lineNumber, object? userData);
