/*
 * Runs the layout checker over each screen of GameScreens in each listed window size. Cases
 * multiplies the two lists, 7 sizes by 18 names giving 126 cases, and the theory launches a
 * separate game for each.
 */
using System.Numerics;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Layout;

/// <summary>Every screen at every window shape a player may have: nothing past an edge, no text over another.</summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Keep these whole numbers: Cases casts them to int, which would cut off a fraction.
    /// </summary>
    public static readonly Vector2[] Sizes = [new(800, 600), new(1280, 720), new(1080, 1350), new(2560, 1080), new(3840, 1080), new(800, 800), new(900, 700)];

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var size in Sizes)
        {
            foreach (var name in GameScreens.Names)
            {
                cases.Add(name, (int)size.X, (int)size.Y);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_screen_fits_the_window_with_no_texts_over_each_other(string screen, int width, int height)
    {
        using var game = GameScreens.Open(screen, new Vector2(width, height));

        var faults = new LayoutCheck().Find(game.Harness.World);

        // The faults are joined into the message, so one failure lists everything found on that
        // screen.
        Assert.True(faults.Count == 0, $"{screen} at {width}×{height}:\n" + string.Join("\n", faults));
    }
}
