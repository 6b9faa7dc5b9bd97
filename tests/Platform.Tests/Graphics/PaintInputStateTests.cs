/*
 * Drives a pointer button through the harness backend and checks what PaintInputState makes of it.
 * The order matters: the button is set on the backend, a frame runs so that the input takes it up,
 * and only then does Advance read it. Press and release are changes between one advance and the
 * next, while held is the plain state of the button.
 */
using System.Numerics;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class PaintInputStateTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    [Fact]
    public void Two_readers_advancing_in_one_frame_both_see_the_press()
    {
        var shared = new PaintInputState();
        m_H.Backend.SetPointer(new Vector2(300, 200));
        m_H.Backend.SetButton(PointerButton.Primary, true);
        m_H.Frame();

        shared.Advance(PointerButton.Primary);
        var hudSaw = shared.IsPressed;
        // A second advance in the same frame must change nothing. If it compared the button with
        // the first advance's reading, the press would already look like a hold and the second
        // reader would miss it.
        shared.Advance(PointerButton.Primary);

        Assert.True(hudSaw);
        Assert.True(shared.IsPressed);
        Assert.Equal(new Vector2(300, 200), shared.PressPosition);
        Assert.Equal(m_H.World.Clock.Frame, shared.PressFrame);
    }

    [Fact]
    public void Press_hold_and_release_are_tracked_frame_by_frame()
    {
        var state = new PaintInputState();
        var seen = new List<(bool Pressed, bool Held, bool Released, int HeldFrames)>();
        // One frame up, three down and two up, which covers both changes and the steady frames
        // after them.
        bool[] buttonByFrame = [false, true, true, true, false, false];
        foreach (var down in buttonByFrame)
        {
            m_H.Backend.SetButton(PointerButton.Primary, down);
            m_H.Frame();
            state.Advance(PointerButton.Primary);
            seen.Add((state.IsPressed, state.IsHeld, state.IsReleased, state.HeldFrames));
        }

        // Pressed and released are each true for one frame. The held count is 1 in the frame of
        // the press, rises to 3 and is back at 0 in the frame of the release.
        Assert.Equal(
            [(false, false, false, 0), (true, true, false, 1), (false, true, false, 2), (false, true, false, 3), (false, false, true, 0), (false, false, false, 0)],
            seen);
    }

    [Fact]
    public void A_press_made_while_nobody_advanced_is_seen_at_the_next_advance()
    {
        var state = new PaintInputState();
        m_H.Backend.SetButton(PointerButton.Primary, true);
        // The button has been down for three frames by now, but the state last knew it as up, so
        // the press must still be reported.
        m_H.Frames(3);

        state.Advance(PointerButton.Primary);

        Assert.True(state.IsPressed);
        Assert.True(state.IsHeld);
    }
}
