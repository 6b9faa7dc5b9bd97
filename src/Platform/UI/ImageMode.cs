namespace Planetbreak.Platform.UI;

public enum ImageMode
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Whole = 0,

    /// <summary>Only the part given by the fill shape and amount is drawn.</summary>
    Partial = 1,
}
