namespace Planetbreak.Platform.UI;

/// <summary>Where a text's block of lines sits in its rectangle (and where a layout puts its children).</summary>
public enum TextAlign
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
