namespace Planetbreak.Platform.UI;

/// <summary>Where a d-pad press moves the focus, on screen.</summary>
public enum FocusDirection
{
    Up,
    Down,
    Left,
    Right,
}
