/*
 * Checks how a button turns pointer input into a click, and which pointer events the hooks on a
 * node receive and in what order. Each test builds a small tree with UiFixture in a harness world,
 * feeds pointer positions and button states to the harness backend, runs frames and compares m_Log
 * with the expected sequence. Buttons and hooks write to the same list, so their order relative to
 * one another is checked too. xUnit makes a new instance for each case, so the world and the log
 * start fresh.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Hosting;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace Planetbreak.Platform.Tests.UI;

public sealed class ButtonAndHookTests : IDisposable
{
    // The button covers screen x 540..740 around the centre; "Off" lies well outside it.
    private static readonly Vector2 s_On = new(640f, 360f);
    private static readonly Vector2 s_Off = new(1000f, 360f);
    private readonly Harness m_H = Harness.Create();
    private readonly List<string> m_Log = [];

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// Pointer sequences for the theory below. NotInteractable and SecondaryButton play the same
    /// steps as PressAndReleaseOver and change the button's setting or the pointer button instead.
    /// </summary>
    public enum Gesture
    {
        PressAndReleaseOver,
        PressOverReleaseOff,
        PressOffReleaseOver,
        SlideOffAndBackBeforeRelease,
        NotInteractable,
        SecondaryButton,
        ParentDeactivatedWhileHeld,
    }

    [Theory]
    [InlineData(Gesture.PressAndReleaseOver, true)]
    [InlineData(Gesture.PressOverReleaseOff, false)]
    [InlineData(Gesture.PressOffReleaseOver, false)]
    [InlineData(Gesture.SlideOffAndBackBeforeRelease, true)]
    [InlineData(Gesture.NotInteractable, false)]
    [InlineData(Gesture.SecondaryButton, false)]
    [InlineData(Gesture.ParentDeactivatedWhileHeld, false)]
    public void A_button_clicks_on_a_release_over_it_after_a_press_over_it(Gesture gesture, bool clicks)
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var panel = canvas.CreateChild("Panel");
        var node = UiFixture.ButtonBox(panel, "Button", Vector2.Zero, new Vector2(300f, 300f), m_Log);
        var button = node.Get<Button>()!;
        var pointerButton = PointerButton.Primary;
        switch (gesture)
        {
            case Gesture.PressAndReleaseOver:
                Steps(pointerButton, (s_On, true), (s_On, false));
                break;
            case Gesture.PressOverReleaseOff:
                Steps(pointerButton, (s_On, true), (s_Off, true), (s_Off, false));
                break;
            case Gesture.PressOffReleaseOver:
                Steps(pointerButton, (s_Off, true), (s_On, true), (s_On, false));
                break;
            case Gesture.SlideOffAndBackBeforeRelease:
                // Each move is past the drag threshold, but a button takes no drag.
                Steps(pointerButton, (s_On, true), (s_Off, true), (s_On + new Vector2(20f, 0f), true), (s_On, false));
                break;
            case Gesture.NotInteractable:
                button.Interactable = false;
                Steps(pointerButton, (s_On, true), (s_On, false));
                break;
            case Gesture.SecondaryButton:
                pointerButton = PointerButton.Secondary;
                Steps(pointerButton, (s_On, true), (s_On, false));
                break;
            case Gesture.ParentDeactivatedWhileHeld:
                Steps(pointerButton, (s_On, true));
                panel.Active = false;
                // Lets the UI run once with the panel off and the pointer still held. The release
                // then comes over the reactivated button, so a click would mean that the old press
                // had survived.
                m_H.Frame();
                panel.Active = true;
                Steps(pointerButton, (s_On, false));
                break;
        }

        // A click logs the node's name, so a second click from one gesture would fail as surely as
        // a missing one.
        Assert.Equal(clicks ? ["Button"] : [], m_Log);
        // Every gesture ends with the pointer button up, so no pressed state may be left behind,
        // not even by the deactivated panel.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_hook_hears_the_press_at_once_while_the_button_waits_for_the_release()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var node = UiFixture.ButtonBox(canvas, "Button", Vector2.Zero, new Vector2(300f, 300f), m_Log);
        var hooks = node.Add<PointerHooks>();
        hooks.Add(PointerHookKind.Press, _ => m_Log.Add("down"));
        hooks.Add(PointerHookKind.Release, _ => m_Log.Add("up"));

        var image = node.Get<Image>()!;

        Steps(PointerButton.Primary, (s_On, true));
        Assert.Equal(["down"], m_Log);
        Assert.True(node.Get<Button>()!.IsPressed);
        // The tint follows the state: pressed while held, hovered after the release because the
        // pointer still rests on the button, disabled once Interactable is off and a frame has
        // run.
        Assert.Equal(Control.DefaultPressed, image.DrawColor);

        Steps(PointerButton.Primary, (s_On, false));
        // The release hook runs before the click, so "up" comes ahead of "Button".
        Assert.Equal(["down", "up", "Button"], m_Log);
        Assert.Equal(Control.DefaultHovered, image.DrawColor);

        node.Get<Button>()!.Interactable = false;
        m_H.Frame();
        Assert.Equal(Control.DefaultDisabled, image.DrawColor);
    }

    [Fact]
    public void Pointer_hooks_get_enter_down_drag_up_click_exit_in_order_with_the_pointer_event()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var area = UiFixture.Fill(canvas, "Move");
        // At 1.5 canvas units a pixel the label is about 67 pixels square around the window's
        // centre, so s_On hits the label and not the bare area.
        var label = UiFixture.Box(area, "Label", Vector2.Zero, new Vector2(100f, 100f));
        var hooks = area.Add<PointerHooks>();
        var moved = Vector2.Zero;
        foreach (var kind in Enum.GetValues<PointerHookKind>())
        {
            // Every kind in the enum gets a hook, so an event of an unexpected kind would show up
            // in the log. The loop variable is new in each pass, so a handler keeps its own kind.
            hooks.Add(kind, d =>
            {
                if (kind == PointerHookKind.Drag)
                {
                    moved += d.Delta;
                }

                // Repeats of one kind in a row collapse into one entry: a drag over several frames
                // can raise Drag many times, and the order is what is compared.
                if (m_Log.Count == 0 || m_Log[^1] != kind.ToString())
                {
                    m_Log.Add(kind.ToString());
                }
            });
        }

        m_H.Frame();
        m_H.Drag(s_On, s_On + new Vector2(-200f, 100f), frames: 5);
        // A position outside the window ends the hover, which gives the last entry.
        m_H.Backend.SetPointer(new Vector2(-50f, -50f));
        m_H.Frame();

        // The press on the child label reaches the hooks up the tree; a drag on the same
        // element does not cancel its click.
        Assert.Equal(["HoverStart", "Press", "DragStart", "Drag", "Release", "Click", "DragEnd", "HoverEnd"], m_Log);
        // The deltas add up to the whole movement, so nothing is lost to the drag threshold at the
        // start.
        Assert.Equal(new Vector2(-200f, 100f), moved);
        Assert.NotNull(label.Get<Image>());

        // Removing the hooks leaves the area inert.
        m_Log.Clear();
        hooks.Hooks.Clear();
        m_H.Drag(s_On, s_Off, frames: 3);
        Assert.Empty(m_Log);
    }

    [Fact]
    public void Hover_enters_and_leaves_each_element_up_the_tree_once()
    {
        var canvas = UiFixture.Canvas(m_H.World, "Canvas");
        var outer = UiFixture.Box(canvas, "Outer", Vector2.Zero, new Vector2(900f, 600f));
        var inner = UiFixture.Box(outer, "Inner", Vector2.Zero, new Vector2(300f, 300f));
        foreach (var node in new[] { outer, inner })
        {
            var t = node.Add<PointerHooks>();
            var name = node.Name;
            t.Add(PointerHookKind.HoverStart, _ => m_Log.Add("enter " + name));
            t.Add(PointerHookKind.HoverEnd, _ => m_Log.Add("exit " + name));
        }

        // In pixels Outer spans 340..940 by 160..560 and Inner 540..740 by 260..460. The first
        // point enters both, the second moves within both and logs nothing, the third leaves both
        // and the fourth stays outside.
        foreach (var p in new[] { s_On, s_On + new Vector2(10f, 0f), new Vector2(1000f, 360f), new Vector2(5f, 5f) })
        {
            m_H.Backend.SetPointer(p);
            m_H.Frame();
        }

        Assert.Equal(["enter Outer", "enter Inner", "exit Inner", "exit Outer"], m_Log);
    }

    /// <summary>
    /// Plays each step as one frame, with the position and the button state set together before it.
    /// The backend keeps the last state, so a test can press in one call, look at the result and
    /// release in a later call.
    /// </summary>
    private void Steps(PointerButton button, params (Vector2 At, bool Held)[] steps)
    {
        foreach (var (at, held) in steps)
        {
            m_H.Backend.SetPointer(at);
            m_H.Backend.SetButton(button, held);
            m_H.Frame();
        }
    }
}
