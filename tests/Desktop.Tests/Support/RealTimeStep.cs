namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// Steps the real window on its own clock, each frame as long as it really took: for the tests
/// that are about real time (audio against the wall clock, input arriving from the X server).
/// </summary>
public static class RealTimeStep
{
    /// <summary>Runs frames until the condition holds, checked before each; fails naming what was awaited.</summary>
    public static void Until(DesktopHost desktop, Func<bool> condition, string awaited, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }

            desktop.Frame();
        }

        Assert.Fail($"Waited {maxFrames} frames for {awaited}; it never happened.");
    }
}
