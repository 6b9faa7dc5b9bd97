/*
 * Sets a key's state for two frames in a row and checks the edges between them. SetKey takes
 * whether the key is held now and, optionally, whether it was pressed since the last frame;
 * BeginFrame makes the current state the one to compare with. The second flag is what lets a tap
 * count that began and ended between two frames.
 */
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Tests.Input;

/// <summary>A key's edges as the backend reports it: held at the frame, and pressed since the last.</summary>
public sealed class InputStateKeyTests
{
    /// <summary>
    /// A press is a key newly held or one pressed in between; a release is a key not held now that
    /// was held before or pressed in between. So a key held before, tapped again and now up has
    /// both edges in one frame.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool, bool> Cases => new()
    {
        // case, held before, held now, pressed between frames → pressed, released, held
        { "a tap pressed and let go between two frames", false, false, true, true, true, false },
        { "a press still held", false, true, true, true, false, true },
        { "a press seen only as held", false, true, false, true, false, true },
        { "a key let go", true, false, false, false, true, false },
        { "a key let go and tapped again in between", true, false, true, true, true, false },
        { "a key held on", true, true, false, false, false, true },
        { "a key untouched", false, false, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_is_pressed_released_and_held_as_it_went_between_the_frames(
        string move, bool heldBefore, bool heldNow, bool pressedBetween, bool pressed, bool released, bool held)
    {
        var input = new InputState();
        input.SetKey(Key.Alpha3, heldBefore);
        // Must come between the two SetKey calls, as it turns the first into the state before.
        input.BeginFrame();

        input.SetKey(Key.Alpha3, heldNow, pressedBetween);

        // The message carries the case's name, since a bare true or false would not tell which row
        // failed.
        Assert.True(pressed == input.WasPressed(Key.Alpha3), $"{move}: pressed");
        Assert.True(released == input.WasReleased(Key.Alpha3), $"{move}: released");
        Assert.True(held == input.IsHeld(Key.Alpha3), $"{move}: held");
    }

    [Fact]
    public void A_tap_counts_in_one_frame_only_and_a_consumed_press_in_none()
    {
        var input = new InputState();
        // The tap belongs to the frame before BeginFrame, so neither of its edges may show in the
        // next.
        input.SetKey(Key.Escape, false, true);
        input.BeginFrame();
        input.SetKey(Key.Escape, false, false);
        Assert.False(input.WasPressed(Key.Escape));
        Assert.False(input.WasReleased(Key.Escape));

        input.BeginFrame();
        input.SetKey(Key.Escape, false, true);
        // The tap is new in this frame, so only the consuming can hide it.
        input.ConsumePress(Key.Escape);
        Assert.False(input.WasPressed(Key.Escape));
        Assert.False(input.WasPressed(Key.F1));
    }
}
