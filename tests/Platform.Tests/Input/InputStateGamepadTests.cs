/*
 * Feeds controller values into an input state and checks the stick's travel and the button's
 * edges. The first test sets the axes directly; the second writes a simulated pad into the state
 * once a frame, after BeginFrame, so that each frame is compared with the one before.
 */
using System.Numerics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Tests.Input;

public sealed class InputStateGamepadTests
{
    /// <summary>
    /// The numbers fit a dead zone of 0.2 with the rest stretched to full travel: (0.6 - 0.2) / 0.8
    /// = 0.5. The pair (0.12, -0.12) is about 0.17 long and rests, while (0.9, 0.9) is about 1.27
    /// long and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f)]
    [InlineData(0.12f, -0.12f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(0f, -1f, 1f)]
    [InlineData(0.9f, 0.9f, 1f)]
    public void A_stick_rests_inside_its_dead_zone_and_reaches_full_travel_at_its_edge(float x, float y, float length)
    {
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, x);
        input.SetGamepadAxis(GamepadAxis.LeftY, y);

        var stick = input.LeftStick;
        Assert.Equal(length, stick.Length(), 3);
        // A resting stick has no direction, and normalizing a zero vector would give NaN.
        if (length > 0f)
        {
            // The travel keeps the stick's direction.
            Assert.Equal(0f, Vector2.Distance(Vector2.Normalize(stick), Vector2.Normalize(new Vector2(x, y))), 3);
        }

        Assert.Equal(length > 0f, input.HasGamepadActivity);
    }

    [Fact]
    public void A_button_is_pressed_once_held_after_and_let_go_when_the_controller_goes()
    {
        var input = new InputState();
        var pad = new SimulatedGamepad { Connected = true };
        pad.SetButton(GamepadButton.A, true);
        pad.SetAxis(GamepadAxis.RightX, 1f);

        input.BeginFrame();
        pad.WriteTo(input);
        Assert.True(input.WasPressed(GamepadButton.A) && input.IsHeld(GamepadButton.A));
        // Takes away the press for the rest of this frame but not the hold, which is still there
        // in the next.
        input.ConsumePress(GamepadButton.A);
        Assert.False(input.WasPressed(GamepadButton.A));

        input.BeginFrame();
        pad.WriteTo(input);
        Assert.False(input.WasPressed(GamepadButton.A));
        Assert.True(input.IsHeld(GamepadButton.A));

        // Button and axis are still set on the pad, so the release and the centred stick below
        // come from the disconnection alone.
        pad.Connected = false;
        input.BeginFrame();
        pad.WriteTo(input);
        Assert.False(input.GamepadConnected);
        Assert.True(input.WasReleased(GamepadButton.A));
        Assert.False(input.IsHeld(GamepadButton.A));
        Assert.Equal(Vector2.Zero, input.RightStick);
    }
}
