/*
 * On each Read, finds the lowest-numbered controller available, tells the input whether there is
 * one, and copies its buttons and axes. Buttons are translated through a table indexed by the
 * platform's button number. No pad is remembered between reads, so another one takes over at the
 * next read when the first is gone.
 */
using Planetbreak.Platform.Input;

namespace Planetbreak.Raylib.Input;

using Raylib = Raylib_cs.Raylib;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

/// <summary>
/// Copies the first connected controller into the frame's input. The drawing library reads
/// controllers through their standard mapping (the SDL controller database), so any pad it knows
/// arrives in the same layout: its face buttons by position, the d-pad, shoulders, Back and Start.
/// </summary>
internal sealed class PadInput
{
    private const int MaxPads = 4;

    private static readonly RaylibButton[] s_Buttons = Buttons();

    public void Read(InputState input)
    {
        var pad = FirstConnected();
        // Reported before the early return, because without a pad this is the only call the input
        // gets.
        input.SetGamepadConnected(pad >= 0);
        if (pad < 0)
        {
            return;
        }

        // Visits each platform button by number, so a button added to that enum also needs its
        // line in Buttons().
        for (var i = 0; i < (int)GamepadButton.Count; i++)
        {
            input.SetGamepadButton((GamepadButton)i, Raylib.IsGamepadButtonDown(pad, s_Buttons[i]));
        }

        // Axis values pass through as the library gives them, with no dead zone or rescaling here.
        input.SetGamepadAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.LeftX));
        input.SetGamepadAxis(GamepadAxis.LeftY, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.LeftY));
        input.SetGamepadAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.RightX));
        input.SetGamepadAxis(GamepadAxis.RightY, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.RightY));
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.LeftTrigger));
        input.SetGamepadAxis(GamepadAxis.RightTrigger, Raylib.GetGamepadAxisMovement(pad, RaylibAxis.RightTrigger));
    }

    /// <summary>
    /// Slots are tried in rising order, so with pads in 1 and 3 the result is 1; -1 means none.
    /// </summary>
    private static int FirstConnected()
    {
        for (var i = 0; i < MaxPads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }

    private static RaylibButton[] Buttons()
    {
        var map = new RaylibButton[(int)GamepadButton.Count];
        // Face buttons are matched by position: A is the lower one, B the right, X the left and Y
        // the upper.
        map[(int)GamepadButton.A] = RaylibButton.RightFaceDown;
        map[(int)GamepadButton.B] = RaylibButton.RightFaceRight;
        map[(int)GamepadButton.X] = RaylibButton.RightFaceLeft;
        map[(int)GamepadButton.Y] = RaylibButton.RightFaceUp;
        // The library's "Trigger1" buttons are the shoulders; the triggers beneath them are read
        // as axes in Read.
        map[(int)GamepadButton.LeftShoulder] = RaylibButton.LeftTrigger1;
        map[(int)GamepadButton.RightShoulder] = RaylibButton.RightTrigger1;
        map[(int)GamepadButton.Back] = RaylibButton.MiddleLeft;
        map[(int)GamepadButton.Start] = RaylibButton.MiddleRight;
        map[(int)GamepadButton.LeftStick] = RaylibButton.LeftThumb;
        map[(int)GamepadButton.RightStick] = RaylibButton.RightThumb;
        map[(int)GamepadButton.DpadUp] = RaylibButton.LeftFaceUp;
        map[(int)GamepadButton.DpadDown] = RaylibButton.LeftFaceDown;
        map[(int)GamepadButton.DpadLeft] = RaylibButton.LeftFaceLeft;
        map[(int)GamepadButton.DpadRight] = RaylibButton.LeftFaceRight;
        return map;
    }
}
