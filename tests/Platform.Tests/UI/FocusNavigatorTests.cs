/*
 * Checks controller navigation: which buttons can take the focus, how the D-pad moves it, how A
 * and B press buttons, and how panels, the mouse and scrolled lists affect it. The constructor
 * builds the screen, and the tests drive it through PressPad or, where press and release must be
 * seen apart, by setting the gamepad button and running frames themselves. Results are read from
 * the world's FocusNavigator and from m_Clicks, to which clicked buttons add their names. The list
 * tests switch that screen off and build their own through List.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

/// <summary>
/// The controller's focus over a screen of buttons at 1280×720 (canvas units of 1920×1080, so
/// 1.5 units a pixel): a grid of three columns and two rows, its bottom row nearer the window's
/// centre, a switched-off button above it, one covered by a panel below it, and in some cases a
/// panel of its own scope on top.
/// </summary>
public sealed class FocusNavigatorTests : IDisposable
{
    /// <summary>
    /// In canvas units; 160 by 80 pixels in the window.
    /// </summary>
    private static readonly Vector2 s_Size = new(240f, 120f);
    private readonly Harness m_H = Harness.Create();
    private readonly List<string> m_Clicks = [];
    private readonly Node m_Screen;

    public FocusNavigatorTests()
    {
        m_Screen = UiFixture.Canvas(m_H.World, "Screen");
        m_Screen.Add<FocusScope>();
        string[] names = ["TopLeft", "TopMiddle", "TopRight", "BottomLeft", "BottomMiddle", "BottomRight"];
        for (var i = 0; i < names.Length; i++)
        {
            // The remainder picks the column and i < 3 the row, with y pointing up: i = 5 gives x
            // = (2 - 1) * 400 = 400 and y = -100, which is BottomRight.
            UiFixture.ButtonBox(m_Screen, names[i], new Vector2(((i % 3) - 1) * 400f, i < 3 ? 200f : -100f), s_Size, m_Clicks);
        }

        UiFixture.ButtonBox(m_Screen, "Off", new Vector2(0f, 400f), s_Size, m_Clicks).Get<Button>()!.Interactable = false;
        UiFixture.ButtonBox(m_Screen, "Covered", new Vector2(0f, -400f), s_Size, m_Clicks);
        // Added after Covered and 40 units larger each way, so it lies above that button and keeps
        // a tap from it.
        UiFixture.Box(m_Screen, "Cover", new Vector2(0f, -400f), s_Size + new Vector2(40f, 40f));
        m_H.Backend.Gamepad.Connected = true;
    }

    public void Dispose() => m_H.Dispose();

    private FocusNavigator Focus => FocusNavigator.Of(m_H.World);

    private string? FocusedName => Focus.Focused?.Name;

    /// <summary>
    /// Left, Right, Right shows the focus on BottomMiddle, moves it to BottomRight and leaves it
    /// there, so the focus does not wrap. A second Down stays put because Covered cannot be
    /// reached, and a third Up stops at TopMiddle because Off is not interactable.
    /// </summary>
    [Theory]
    [InlineData(new GamepadButton[] { }, null)]
    [InlineData(new[] { GamepadButton.A }, "BottomMiddle")]
    [InlineData(new[] { GamepadButton.DpadDown }, "BottomMiddle")]
    [InlineData(new[] { GamepadButton.DpadDown, GamepadButton.DpadDown }, "BottomMiddle")]
    [InlineData(new[] { GamepadButton.DpadUp, GamepadButton.DpadUp }, "TopMiddle")]
    [InlineData(new[] { GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadUp }, "TopMiddle")]
    [InlineData(new[] { GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadRight }, "BottomRight")]
    [InlineData(new[] { GamepadButton.DpadLeft, GamepadButton.DpadLeft, GamepadButton.DpadUp }, "TopLeft")]
    [InlineData(new[] { GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadLeft, GamepadButton.DpadLeft }, "TopLeft")]
    public void The_dpad_shows_the_focus_at_the_middle_then_moves_it_to_the_nearest_button_that_way(GamepadButton[] presses, string? focused)
    {
        // The first press shows the focus on the button nearest the window's centre and presses
        // nothing, A too; no press, no focus.
        foreach (var press in presses)
        {
            m_H.PressPad(press);
        }

        Assert.Equal(focused, FocusedName);
        Assert.Empty(m_Clicks);
    }

    [Fact]
    public void Only_enabled_buttons_a_tap_could_reach_take_the_focus()
    {
        m_H.PressPad(GamepadButton.DpadUp);

        // Both sides are sorted, so the order of Targets is left open here.
        Assert.Equal(new[] { "TopLeft", "TopMiddle", "TopRight", "BottomLeft", "BottomMiddle", "BottomRight" }.Order(), Focus.Targets.Select(n => n.Name).Order());

        // Switched on and uncovered, both join.
        m_Screen.Find("Off")!.Get<Button>()!.Interactable = true;
        m_Screen.Find("Cover")!.Active = false;
        m_H.Frame();
        Assert.Contains(Focus.Targets, n => n.Name == "Off");
        Assert.Contains(Focus.Targets, n => n.Name == "Covered");
    }

    [Fact]
    public void A_clicks_the_focused_button_on_its_release_through_the_tap_path_and_keeps_the_press_from_others()
    {
        var pressedSeen = new List<bool>();
        m_H.PressPad(GamepadButton.DpadDown);
        var button = Focus.Focused!.Get<Button>()!;

        // A is set by hand instead of through PressPad, so that the state between press and
        // release can be checked.
        m_H.Backend.Gamepad.SetButton(GamepadButton.A, true);
        m_H.Frame();
        // Read in the frame in which A went down: the navigator has used the press, so other code
        // that asks the input must get false.
        pressedSeen.Add(m_H.World.Input.WasPressed(GamepadButton.A));
        Assert.True(button.IsPressed, "A down presses the focused button as a pointer press does.");
        Assert.Empty(m_Clicks);

        m_H.Backend.Gamepad.SetButton(GamepadButton.A, false);
        m_H.Frame();
        Assert.Equal(["BottomMiddle"], m_Clicks);
        Assert.False(button.IsPressed);
        Assert.Equal([false], pressedSeen);
    }

    [Fact]
    public void Moving_the_focus_while_A_is_held_lets_go_without_a_click()
    {
        m_H.PressPad(GamepadButton.DpadDown);
        m_H.Backend.Gamepad.SetButton(GamepadButton.A, true);
        m_H.Frame();
        // The focus goes from BottomMiddle to BottomRight with A still down. The release then
        // clicks neither the button that was pressed nor the one now focused.
        m_H.PressPad(GamepadButton.DpadRight);
        m_H.Backend.Gamepad.SetButton(GamepadButton.A, false);
        m_H.Frame();

        Assert.Equal("BottomRight", FocusedName);
        Assert.Empty(m_Clicks);
    }

    [Fact]
    public void A_panel_of_its_own_scope_on_top_keeps_the_focus_and_B_presses_its_back_button()
    {
        m_H.PressPad(GamepadButton.DpadDown);
        var panel = UiFixture.Canvas(m_H.World, "Panel", sortingOrder: 10);
        panel.Add<FocusScope>();
        // The face reaches 350 units to either side, while the screen's outer columns span 280 to
        // 520, so those buttons stick out beside the panel. The scope, not the covering, has to
        // keep the focus from them.
        UiFixture.Box(panel, "Face", Vector2.Zero, new Vector2(700f, 500f));
        // Ok lies 60 units from the middle and Close 140, so the focus starts on Ok.
        UiFixture.ButtonBox(panel, "Ok", new Vector2(0f, 60f), s_Size, m_Clicks);
        UiFixture.ButtonBox(panel, "Close", new Vector2(0f, -140f), s_Size, m_Clicks).Add<FocusBack>();

        // The controller is in use: the panel arriving on top shows the focus by itself, on its
        // button nearest the middle, and the buttons of the screen beside it are out of reach.
        m_H.Frame();
        Assert.Equal(["Ok", "Close"], Focus.Targets.Select(n => n.Name).ToArray());
        Assert.Equal("Ok", FocusedName);
        m_H.PressPad(GamepadButton.DpadLeft);
        Assert.Equal("Ok", FocusedName);

        // B clicks the button that carries FocusBack although the focus is on Ok.
        m_H.PressPad(GamepadButton.B);
        Assert.Equal(["Close"], m_Clicks);

        // Gone again: the screen below has the focus back, and no back button.
        panel.Active = false;
        // One press is enough to reach TopMiddle, so the focus was back on BottomMiddle before the
        // move; no press is spent on showing it.
        m_H.PressPad(GamepadButton.DpadUp);
        Assert.Equal("TopMiddle", FocusedName);
        m_H.PressPad(GamepadButton.B);
        Assert.Equal(["Close"], m_Clicks);
    }

    [Fact]
    public void The_frame_surrounds_the_focused_button_and_the_mouse_hides_it()
    {
        m_H.PressPad(GamepadButton.DpadDown);
        var target = UiLayout.ScreenRectOf(Focus.Focused!);
        var bars = Focus.HighlightNode!.Children.Select(UiLayout.ScreenRectOf).ToArray();
        Assert.True(m_H.IsVisible(Focus.HighlightNode!));
        // Joins the bars into their bounding box, which must reach past the button on all four
        // sides.
        var outer = bars.Aggregate((a, b) => Box.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
        Assert.True(outer.X < target.X && outer.Y < target.Y && outer.XMax > target.XMax && outer.YMax > target.YMax,
            $"The frame {outer} does not surround {target}.");
        // The button is shrunk by a pixel first, so a bar that touches its edge or overlaps it by
        // a rounding error still passes.
        Assert.All(bars, b => Assert.True(b.Intersect(Inset(target, 1f)).IsEmpty, $"A bar {b} lies over the button {target}."));

        // Moving the pointer is enough to hide the focus; no mouse button is pressed.
        m_H.Backend.SetPointer(new Vector2(20f, 20f));
        m_H.Frame();
        Assert.Null(Focus.Focused);
        Assert.False(m_H.IsVisible(Focus.HighlightNode!));
    }

    [Fact]
    public void A_row_scrolled_out_of_its_list_takes_the_focus_and_is_scrolled_into_view()
    {
        var viewport = List(rowsAreButtons: true, out _);

        m_H.PressPad(GamepadButton.DpadUp);
        // Whichever row has the focus first, Row9 is at most nine steps away, so twelve presses
        // reach it. The spare ones check that the focus stays on the last row.
        for (var i = 0; i < 12; i++)
        {
            m_H.PressPad(GamepadButton.DpadDown);
        }

        Assert.Equal("Row9", FocusedName);
        var view = UiLayout.ScreenRectOf(viewport);
        var row9 = UiLayout.ScreenRectOf(Focus.Focused!);
        Assert.True(row9.Y >= view.Y - 0.5f && row9.YMax <= view.YMax + 0.5f, $"The last row {row9} is not inside the list {view}.");
        // The click has to reach the row where it now lies, so scrolling must have made it
        // pressable and not just moved the focus.
        m_H.PressPad(GamepadButton.A);
        Assert.Equal(["Row9"], m_Clicks);
    }

    [Fact]
    public void A_list_of_rows_without_buttons_scrolls_by_the_dpad_where_no_button_lies_that_way()
    {
        List(rowsAreButtons: false, out var scroll);
        // Its lower edge is at 340 units and the list's top at 225, so it stands clear of the
        // list. It is the one active button in the world, so no direction leads to another.
        UiFixture.ButtonBox(m_H.World.Find("List")!, "Above", new Vector2(0f, 400f), s_Size, m_Clicks);
        m_H.Frame();
        m_H.PressPad(GamepadButton.DpadDown);
        Assert.Equal("Above", FocusedName);
        // A fraction of 1 is the top of the list, and scrolling down lowers it. The press that
        // showed the focus must not scroll as well.
        Assert.Equal(1f, scroll.VerticalFraction, 3);

        m_H.PressPad(GamepadButton.DpadDown);
        m_H.PressPad(GamepadButton.DpadDown);
        var down = scroll.VerticalFraction;
        Assert.True(down < 0.9f, $"The list stayed at {down}.");
        // No button lies above either, so this press scrolls the list back up while the focus
        // stays where it is.
        m_H.PressPad(GamepadButton.DpadUp);
        Assert.True(scroll.VerticalFraction > down);
        Assert.Equal("Above", FocusedName);
    }

    /// <summary>Ten rows of 140 units in a clipped list 450 units high in the middle of the window, the screen's buttons switched off.</summary>
    private Node List(bool rowsAreButtons, out ScrollArea scroll)
    {
        m_Screen.Active = false;
        var list = UiFixture.Canvas(m_H.World, "List");
        var viewport = UiFixture.Box(list, "Viewport", Vector2.Zero, new Vector2(600f, 450f));
        viewport.Add<ClipArea>();
        var content = viewport.CreateChild("Content");
        // The content hangs from the viewport's top edge and is 1500 units high, which leaves 1500
        // - 450 = 1050 units to scroll.
        UiRect.Of(content).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 1500f));
        for (var i = 0; i < 10; i++)
        {
            var row = content.CreateChild("Row" + i);
            // Row i starts 150 * i below the top and is 140 high, so Row9 covers 1350 to 1490 and
            // 10 units separate the rows.
            UiRect.Of(row).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f * i), new Vector2(0f, 140f));
            row.Add<Image>();
            if (rowsAreButtons)
            {
                // The row variable is declared inside the loop, so each handler logs the name of
                // its own row.
                row.Add<Button>().Clicked.Add(() => m_Clicks.Add(row.Name));
            }
        }

        scroll = viewport.Add<ScrollArea>();
        scroll.Content = UiRect.Of(content);
        m_H.Frame();
        return viewport;
    }

    /// <summary>
    /// Shrinks the box by the given amount on each side, so width and height lose twice that: 160
    /// by 80 with 1 becomes 158 by 78.
    /// </summary>
    private static Box Inset(Box b, float by) => new(b.X + by, b.Y + by, b.Width - (2f * by), b.Height - (2f * by));
}
