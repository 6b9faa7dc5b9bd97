namespace Planetbreak.Platform.UI;

public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Only the part given by the fill method and amount is drawn.</summary>
    Filled = 1,
}
