/*
 * Checks gamepad use of the game's screens, each opened through GameScreens in a game of its own.
 * One test takes the focus targets of a screen and walks the navigation geometry as a graph,
 * looking for buttons no chain of d-pad moves arrives at. The other presses B on forms that have a
 * way back and expects them to close.
 */
using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Game.Tests.Layout;

/// <summary>The controller's focus on every screen of the game at 1280×720: every button a tap could reach, the d-pad reaches too.</summary>
public sealed class ScreenFocusTests
{
    private static readonly FocusDirection[] s_Directions = [FocusDirection.Up, FocusDirection.Down, FocusDirection.Left, FocusDirection.Right];

    public static TheoryData<string> Screens()
    {
        var cases = new TheoryData<string>();
        foreach (var name in GameScreens.Names)
        {
            // The loading bar and the start-up failure notice have nothing to press.
            if (name is not "loading" and not "error")
            {
                cases.Add(name);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_of_every_screen_is_reached_by_the_dpad_from_where_the_focus_shows(string screen)
    {
        using var game = GameScreens.Open(screen, new Vector2(1280f, 720f));
        var h = game.Harness;
        // The first d-pad press brings up the focus; its result is the starting point of the
        // search below.
        h.PressPad(GamepadButton.DpadDown);
        var focus = FocusNavigator.Of(h.World);
        Assert.NotEmpty(focus.Targets);
        Assert.NotNull(focus.Focused);
        Assert.True(h.IsVisible(focus.HighlightNode!), "The focus frame should show.");

        // The moves the d-pad makes, from each button reached to the next one each way.
        var targets = focus.Targets.ToArray();
        var rects = targets.Select(UiLayout.ScreenRectOf).ToArray();
        // Breadth-first search over indices, which mean the same button in targets and rects, so
        // neither array may be reordered or filtered alone. With buttons 0, 1, 2 in a row and the
        // focus on 0, Right adds 1, then 1 adds 2, and the queue runs dry.
        var reached = new HashSet<int> { Array.IndexOf(targets, focus.Focused) };
        var open = new Queue<int>(reached);
        while (open.Count > 0)
        {
            var from = open.Dequeue();
            foreach (var direction in s_Directions)
            {
                var next = FocusGeometry.Nearest(rects[from], rects, direction);
                // A negative index means nothing lies that way. Add returns false for a button
                // already reached, which keeps the search from circling between neighbours.
                if (next >= 0 && reached.Add(next))
                {
                    open.Enqueue(next);
                }
            }
        }

        var missed = targets.Where((_, i) => !reached.Contains(i)).Select(n => n.Path).ToArray();
        Assert.True(missed.Length == 0, $"On the {screen} screen the d-pad never reaches: {string.Join(", ", missed)}.");
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("handbook weapons")]
    [InlineData("pause")]
    public void B_closes_the_screen_through_its_own_back_button(string screen)
    {
        using var game = GameScreens.Open(screen, new Vector2(1280f, 720f));
        var form = screen == "pause" ? UIFormId.SettingForm : screen == "shop" ? UIFormId.ShopForm : UIFormId.TujianForm;
        // The form must be open beforehand, or the closing check at the end would pass without B
        // having done anything.
        Assert.True(GameEntry.UI.GetUIForm(form) is { Available: true });
        game.Harness.PressPad(GamepadButton.B);
        game.Seconds(1f);
        // Passes both when the form is gone and when it still exists but is no longer available.
        Assert.False(GameEntry.UI.GetUIForm(form) is { Available: true }, $"B should have closed the {screen} screen.");
    }
}
