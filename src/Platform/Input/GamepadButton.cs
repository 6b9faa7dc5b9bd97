namespace Planetbreak.Platform.Input;

/// <summary>
/// The buttons of a controller in the standard layout, named by where they sit: the face buttons
/// by their Xbox letters (A bottom, B right, X left, Y top), whatever the controller prints on them.
/// </summary>
public enum GamepadButton
{
    A = 0,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Count,
}
