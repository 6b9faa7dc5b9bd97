using System.Globalization;

namespace Planetbreak.Platform.Assets;

/// <summary>A text asset holds bytes that are not UTF-8; the line is the first one that does.</summary>
public sealed class InvalidTextException(string assetPath, int lineNumber)
    : IOException(string.Format(CultureInfo.InvariantCulture, "Asset '{0}' is not UTF-8 text at line {1}.", assetPath, lineNumber))
{
    public string AssetPath { get; } = assetPath;

    /// <summary>The line of the first bad byte, counting from 1.</summary>
    public int LineNumber { get; } = lineNumber;
}
