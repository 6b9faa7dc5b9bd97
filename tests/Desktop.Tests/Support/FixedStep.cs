using Planetbreak.Platform.Core;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// Steps the real window by a fixed 1/60 s of game time per frame, so a picture lands at the same
/// moment of play however long the machine takes to draw a frame. Tests that are about real time
/// (audio against the wall clock, input arriving from the X server) step it with RealTimeStep.
/// </summary>
public static class FixedStep
{
    public const float Seconds = 1f / 60f;

    /// <summary>Where the pictures are kept for a person to look at, under the test output.</summary>
    public static string ShotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static void Frames(DesktopHost desktop, int count)
    {
        for (var i = 0; i < count; i++)
        {
            desktop.Frame(Seconds);
        }
    }

    /// <summary>Runs frames until the condition holds, checked before each; fails naming what was awaited.</summary>
    public static void Until(DesktopHost desktop, Func<bool> condition, string awaited, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            desktop.Frame(Seconds);
        }

        Assert.Fail($"Waited {maxFrames} frames for {awaited}; it never happened.");
    }

    /// <summary>Runs until the current world's scaled clock has moved on by the span (a held game does not count).</summary>
    public static void GameSeconds(DesktopHost desktop, float seconds, int maxFrames = 3000)
    {
        var end = World.Current.Clock.Now + seconds;
        Until(desktop, () => World.Current.Clock.Now >= end, seconds + " s of game time", maxFrames);
    }

    /// <summary>Runs a few frames so the picture settles, then saves the next one and reads it back.</summary>
    public static Screenshot Capture(DesktopHost desktop, string name, int settleFrames)
    {
        Frames(desktop, settleFrames);
        Directory.CreateDirectory(ShotFolder);
        var path = Path.Combine(ShotFolder, name + ".png");
        var backend = desktop.Backend;
        backend.CaptureNextFrame(path);
        desktop.Frame(Seconds);
        Assert.True(backend.LastCapture is { } c && c.Path == path && c.Saved, $"The frame could not be saved to {path}.");
        return Screenshot.Load(path);
    }
}
