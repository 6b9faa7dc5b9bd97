using Planetbreak.Desktop.Startup;

namespace Planetbreak.Desktop.Tests.Startup;

/// <summary>The game's install and first frames, run while the window opens.</summary>
public sealed class HeadStartTests
{
    [Theory]
    [InlineData(3, 0, 3)] // the third frame has a picture and no scene is on its way
    [InlineData(3, 5, 5)] // a picture from the third frame on, a scene on its way until the fifth
    public void The_install_comes_first_then_frames_run_until_one_has_something_to_show_and_no_scene_on_its_way(int pictureFrom, int loadingUntil, int expectedFrames)
    {
        var order = new List<string>();
        var deltas = new List<float>();
        Thread? thread = null;
        var head = HeadStart.Begin(
            () =>
            {
                thread = Thread.CurrentThread;
                order.Add("install");
            },
            delta =>
            {
                deltas.Add(delta);
                order.Add("frame");
                return deltas.Count >= pictureFrom;
            },
            () => deltas.Count < loadingUntil,
            () => false);

        // The frames stop by themselves, their thread ends before the window is open: the window
        // may take as long as it likes.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref thread) != null, TimeSpan.FromSeconds(10)), "The install never ran.");
        Assert.True(thread!.Join(TimeSpan.FromSeconds(10)), $"The frames went on past {head.Frames} without a window.");
        Assert.Null(head.Finish());

        Assert.Equal(["install", .. Enumerable.Repeat("frame", expectedFrames)], order);
        Assert.Equal(expectedFrames, head.Frames);
        Assert.True(head.EndsWithPicture);
        Assert.Equal(0f, deltas[0]);
        Assert.All(deltas.Skip(1), d => Assert.True(d >= 0f && d < 5f, $"a frame of {d} s"));
    }

    [Fact]
    public void The_open_window_or_a_close_ends_frames_that_show_nothing()
    {
        // Nothing to show: the window's opening ends the frames, long before their cap.
        var frames = 0;
        Thread? thread = null;
        var head = HeadStart.Begin(() => thread = Thread.CurrentThread, _ => ShowsNothing(ref frames), () => false, () => false);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref frames) >= 5, TimeSpan.FromSeconds(10)), "Five frames never ran.");
        Assert.Null(head.Finish());

        // The frames' thread has ended with the frame under way: none can run after.
        Assert.False(thread!.IsAlive, "The frames go on after the window opened.");
        var ended = head.Frames;
        Assert.Equal(ended, Volatile.Read(ref frames));
        Assert.InRange(ended, 5, HeadStart.MaxFrames - 1);
        Assert.False(head.EndsWithPicture);

        // A close asked before the first frame runs none.
        var closed = HeadStart.Begin(() => { }, _ => false, () => false, () => true);
        Assert.Null(closed.Finish());
        Assert.Equal(0, closed.Frames);
    }

    [Fact]
    public void What_the_install_throws_is_handed_back_with_its_stack_and_no_frame_runs()
    {
        var frames = 0;
        var head = HeadStart.Begin(ThrowingInstall, _ => ++frames > 0, () => false, () => false);

        var error = head.Finish();

        Assert.NotNull(error);
        var thrown = Assert.Throws<InvalidOperationException>(error.Throw);
        Assert.Equal("no content", thrown.Message);
        Assert.Contains(nameof(ThrowingInstall), thrown.StackTrace, StringComparison.Ordinal);
        Assert.Equal(0, frames);
        Assert.Equal(0, head.Frames);
    }

    /// <summary>A frame of a couple of milliseconds that shows nothing.</summary>
    private static bool ShowsNothing(ref int frames)
    {
        Interlocked.Increment(ref frames);
        Thread.Sleep(2);
        return false;
    }

    private static void ThrowingInstall() => throw new InvalidOperationException("no content");
}
