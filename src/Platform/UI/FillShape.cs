namespace Planetbreak.Platform.UI;

/// <summary>
/// How a partial image grows with its fill amount. Starts: horizontal 0 left, 1 right; vertical
/// 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillShape
{
    Horizontal = 0,
    Vertical = 1,
    Radial = 2,
}
