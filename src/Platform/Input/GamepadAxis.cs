namespace Planetbreak.Platform.Input;

/// <summary>The axes of a controller in the standard layout: sticks from -1 to 1 (y grows downwards), triggers from -1 at rest to 1.</summary>
public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
