/*
 * Drives a world through the harness and checks what a script reads from the input, frame by
 * frame. InputLog turns the edges and movement it sees into lines of text, and the tests compare
 * those lines with the key press or drag they asked for. The second test checks the wait helper,
 * both when its condition comes true and when it never does.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.Tests.Hosting;

/// <summary>What a script sees of the scripted input, and how a wait that never ends reports itself.</summary>
public sealed class HarnessDriveTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();

    public void Dispose() => m_H.Dispose();

    private sealed class InputLog : Script
    {
        /// <summary>
        /// Grows until a test clears it, as is done between the key and the drag.
        /// </summary>
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Presses are looked at before releases, so a press and release seen in one frame would be
        /// logged in that order.
        /// </summary>
        protected internal override void OnFrame()
        {
            var input = World.Input;
            if (input.WasPressed(Key.Escape))
            {
                Seen.Add("escape down");
            }

            if (input.WasReleased(Key.Escape))
            {
                Seen.Add("escape up");
            }

            if (input.WasPressed(PointerButton.Primary))
            {
                Seen.Add($"down {input.PointerPosition}");
            }

            // Leaves out the frame of the press and frames without movement, so the count of these
            // lines is the count of drag steps.
            if (input.IsHeld(PointerButton.Primary) && !input.WasPressed(PointerButton.Primary) && input.PointerDelta != Vector2.Zero)
            {
                Seen.Add("moved");
            }

            if (input.WasReleased(PointerButton.Primary))
            {
                Seen.Add($"up {input.PointerPosition}");
            }
        }
    }

    [Fact]
    public void Keys_and_drags_arrive_as_down_held_and_up_on_their_own_frames()
    {
        var log = m_H.World.CreateRoot("Log").Add<InputLog>();
        m_H.Frame();

        m_H.PressKey(Key.Escape);
        // Both edges are there once PressKey returns, so it has run the frames for the press and
        // the release itself.
        Assert.Equal(["escape down", "escape up"], log.Seen);

        log.Seen.Clear();
        m_H.Drag(new Vector2(100f, 100f), new Vector2(300f, 200f), frames: 4);
        // The expected text is formatted from a Vector2 in the same way as the log's, so the
        // culture's number format does not matter.
        Assert.Equal($"down {new Vector2(100f, 100f)}", log.Seen[0]);
        Assert.Equal(4, log.Seen.Count(s => s == "moved"));
        Assert.Equal($"up {new Vector2(300f, 200f)}", log.Seen[^1]);
    }

    [Fact]
    public void A_wait_returns_the_frames_it_took_or_fails_saying_what_it_waited_for()
    {
        var frames = m_H.WaitUntil(() => m_H.World.Clock.Now >= 0.5f, "half a second");
        // Half a second in about 30 frames means some 60 frames a second; one frame either way
        // allows for rounding in the summed clock.
        Assert.InRange(frames, 29, 31);

        // The condition can never hold, so the limit of 20 frames ends the wait.
        var error = Assert.Throws<HarnessTimeoutException>(() => m_H.WaitUntil(() => false, "the planet to explode", maxFrames: 20));
        Assert.Contains("the planet to explode", error.Message);
        Assert.Contains("20 frames", error.Message);
    }
}
