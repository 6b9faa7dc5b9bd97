using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// The controller's way through the UI: a focus that the d-pad moves among the controls a tap
/// could reach now (enabled, shown, not covered) of the topmost <see cref="FocusScope"/>, drawn
/// as a frame around the focused one. A presses the focused control and B the scope's
/// <see cref="FocusBack"/> control, through the pointer router's own handler path, as a tap on
/// them would. The focus shows on the first d-pad press (or A, where the scope lets the focus come
/// by itself), and by itself when such a scope comes on top while the controller is in use; using
/// the mouse hides it.
/// </summary>
public sealed class FocusNavigator : IFrameStep
{
    // Wheel steps a d-pad press scrolls a list by when no button lies that way.
    private const float ScrollStepsPerPress = 2f;

    private readonly UiWalker m_Walker = new();
    private readonly FocusHighlight m_Highlight = new();
    private readonly List<Node> m_Targets = [];
    private readonly List<Box> m_Rects = [];
    private readonly List<FocusScope?> m_Scopes = [];
    private Box[] m_RectBuffer = new Box[32];
    private Node? m_Focused;
    private Box m_FocusedRect;
    private Node? m_Pressed;
    private FocusScope? m_TopScope;
    private bool m_HadTop;
    private bool m_Shown;
    private bool m_PadInUse;

    public static FocusNavigator Of(World world) => world.System<FocusNavigator>();

    public bool Enabled { get; set; } = true;

    /// <summary>The focused control while the focus shows, or none.</summary>
    public Node? Focused => m_Shown ? m_Focused : null;

    /// <summary>The controls the focus may go to at this frame's step, in drawing order.</summary>
    public IReadOnlyList<Node> Targets => m_Targets;

    /// <summary>The colour of the frame around the focused control.</summary>
    public Color HighlightColor
    {
        get => m_Highlight.Color;
        set => m_Highlight.Color = value;
    }

    /// <summary>The frame's root node while it exists (drawn only while the focus shows).</summary>
    public Node? HighlightNode => m_Highlight.Root;

    /// <summary>Hides the focus: the controller is used for something else now (aiming in the battle).</summary>
    public void Hide()
    {
        m_Shown = false;
        m_Highlight.Hide();
    }

    public void Step(World world)
    {
        var input = world.Input;

        // A scope arriving with this frame's press waits for it: the press shows the focus, it does not act yet.
        var padWasInUse = m_PadInUse;
        if (input.HasPointerActivity)
        {
            m_PadInUse = false;
            m_Shown = false;
        }

        if (input.HasGamepadActivity)
        {
            m_PadInUse = true;
        }

        if (!Enabled || !input.GamepadConnected)
        {
            LetGo(world, null);
            m_Shown = false;
            m_Highlight.Hide();
            return;
        }

        Collect(world);
        var index = m_Focused == null ? -1 : m_Targets.IndexOf(m_Focused);
        Arrive(padWasInUse && m_PadInUse, ref index);
        Move(input, ref index);
        if (m_Shown && index < 0)
        {
            // The focused control went (closed, switched off): the nearest one takes its place.
            index = FocusGeometry.Closest(m_FocusedRect.Center, Rects());
            m_Shown = index >= 0;
        }

        if (index >= 0)
        {
            m_Focused = m_Targets[index];
            m_FocusedRect = RevealFocused(index);
        }

        Wake(input, ref index);
        Confirm(world, input, index);
        Back(world, input);
        if (m_Shown && index >= 0)
        {
            m_Highlight.Show(world, m_FocusedRect);
        }
        else
        {
            m_Highlight.Hide();
        }
    }

    // A new scope on top brings the focus along when it asks for it and the controller is in use.
    private void Arrive(bool padInUse, ref int index)
    {
        var top = m_Scopes.Count > 0 ? m_Scopes[0] : null;
        var hasTop = m_Targets.Count > 0;
        if (top == m_TopScope && hasTop == m_HadTop)
        {
            return;
        }

        m_TopScope = top;
        m_HadTop = hasTop;
        m_Shown = hasTop && padInUse && (top?.FocusesOnArrival ?? true);
        if (m_Shown && index < 0)
        {
            index = Default();
        }
    }

    private void Move(InputState input, ref int index)
    {
        if (!Pressed(input, out var direction) || m_Targets.Count == 0)
        {
            return;
        }

        m_PadInUse = true;
        if (!m_Shown || index < 0)
        {
            m_Shown = true;
            index = index >= 0 ? index : Default();
            return;
        }

        var next = FocusGeometry.Nearest(m_Rects[index], Rects(), direction);
        if (next >= 0)
        {
            index = next;
        }
        else if (direction is FocusDirection.Up or FocusDirection.Down)
        {
            // Nothing more to press that way: a list of rows without buttons still scrolls, so it can be read.
            ListToScroll()?.ScrollSteps(direction == FocusDirection.Up ? ScrollStepsPerPress : -ScrollStepsPerPress);
        }
    }

    /// <summary>The topmost list of the top scope that a tap could reach, if any.</summary>
    private ScrollArea? ListToScroll()
    {
        var items = m_Walker.Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            var scroll = items[i].Visual.Node.GetInParent<ScrollArea>();
            if (scroll != null && scroll.IsActive && scroll.Node.GetInParent<FocusScope>() == m_TopScope)
            {
                var view = UiLayout.ScreenRectOf(scroll.Viewport?.Node ?? scroll.Node);
                if (!view.IsEmpty && IsWithin(HitAt(items, view.Center)?.Node, scroll.Node))
                {
                    return scroll;
                }
            }
        }

        return null;
    }

    // A with no focus shown brings it up where the focus would arrive by itself, pressing nothing yet;
    // a screen that plays with the sticks keeps A for itself.
    private void Wake(InputState input, ref int index)
    {
        if (m_Shown || m_Targets.Count == 0 || !input.WasPressed(GamepadButton.A) || !(m_TopScope?.FocusesOnArrival ?? true))
        {
            return;
        }

        input.ConsumePress(GamepadButton.A);
        m_Shown = true;
        index = index >= 0 ? index : Default();
        m_Focused = m_Targets[index];
        m_FocusedRect = RevealFocused(index);
    }

    private void Confirm(World world, InputState input, int index)
    {
        if (m_Pressed != null && (input.WasReleased(GamepadButton.A) || !input.IsHeld(GamepadButton.A)))
        {
            LetGo(world, m_Shown && m_Focused == m_Pressed ? m_Pressed : null);
        }

        if (!m_Shown || index < 0 || !input.WasPressed(GamepadButton.A))
        {
            return;
        }

        // The press is the focused control's alone: nothing after this step reads it as a shot.
        input.ConsumePress(GamepadButton.A);
        var target = m_Targets[index];
        PointerRouter.Of(world).PressControl(target, m_FocusedRect.Center);
        m_Pressed = target;
    }

    private void Back(World world, InputState input)
    {
        if (!input.WasPressed(GamepadButton.B))
        {
            return;
        }

        for (var i = 0; i < m_Targets.Count; i++)
        {
            var target = m_Targets[i];
            if (target.Get<FocusBack>() is { IsActive: true })
            {
                input.ConsumePress(GamepadButton.B);
                var router = PointerRouter.Of(world);
                router.PressControl(target, m_Rects[i].Center);
                router.ReleaseControl(target);
                return;
            }
        }
    }

    private void LetGo(World world, Node? clickTarget)
    {
        if (m_Pressed == null)
        {
            return;
        }

        m_Pressed = null;
        PointerRouter.Of(world).ReleaseControl(clickTarget);
    }

    private int Default()
    {
        var screen = World.HasCurrent ? World.Current.ScreenSize : UiLayout.DefaultReferenceResolution;
        return FocusGeometry.Closest(screen * 0.5f, Rects());
    }

    /// <summary>A focused row scrolled out of its list is scrolled back in; its rectangle after that.</summary>
    private Box RevealFocused(int index)
    {
        var rect = m_Rects[index];
        var target = m_Targets[index];
        var scroll = target.GetInParent<ScrollArea>();
        if (scroll == null || !m_Shown)
        {
            return rect;
        }

        scroll.Reveal(rect);
        rect = UiLayout.ScreenRectOf(target);
        m_Rects[index] = rect;
        return rect;
    }

    private static bool Pressed(InputState input, out FocusDirection direction)
    {
        direction = input.WasPressed(GamepadButton.DpadUp) ? FocusDirection.Up
            : input.WasPressed(GamepadButton.DpadDown) ? FocusDirection.Down
            : input.WasPressed(GamepadButton.DpadLeft) ? FocusDirection.Left
            : FocusDirection.Right;
        return input.WasPressed(GamepadButton.DpadUp) || input.WasPressed(GamepadButton.DpadDown)
            || input.WasPressed(GamepadButton.DpadLeft) || input.WasPressed(GamepadButton.DpadRight);
    }

    private ReadOnlySpan<Box> Rects()
    {
        if (m_RectBuffer.Length < m_Rects.Count)
        {
            m_RectBuffer = new Box[m_Rects.Count * 2];
        }

        m_Rects.CopyTo(m_RectBuffer);
        return m_RectBuffer.AsSpan(0, m_Rects.Count);
    }

    /// <summary>
    /// Gathers the controls a tap could reach now, keeps those of the scope of the topmost one
    /// (first in <see cref="m_Scopes"/> afterwards), and their window rectangles.
    /// </summary>
    private void Collect(World world)
    {
        m_Targets.Clear();
        m_Rects.Clear();
        m_Scopes.Clear();
        m_Walker.Collect(world, true);
        var items = m_Walker.Items;
        var screen = new Box(0f, 0f, world.ScreenSize.X, world.ScreenSize.Y);
        for (var i = 0; i < items.Length; i++)
        {
            var target = TargetOf(items[i].Visual.Node);
            if (target == null || m_Targets.Contains(target))
            {
                continue;
            }

            var rect = UiLayout.ScreenRectOf(target);
            if (!Reachable(target, rect.Intersect(items[i].Clip).Intersect(screen), items))
            {
                continue;
            }

            m_Targets.Add(target);
            m_Rects.Add(rect);
            m_Scopes.Add(target.GetInParent<FocusScope>());
        }

        if (m_Targets.Count == 0)
        {
            return;
        }

        var top = m_Scopes[^1];
        var kept = 0;
        for (var i = 0; i < m_Targets.Count; i++)
        {
            if (m_Scopes[i] == top)
            {
                m_Targets[kept] = m_Targets[i];
                m_Rects[kept] = m_Rects[i];
                kept++;
            }
        }

        m_Targets.RemoveRange(kept, m_Targets.Count - kept);
        m_Rects.RemoveRange(kept, m_Rects.Count - kept);
        m_Scopes.Clear();
        m_Scopes.Add(top);
    }

    /// <summary>
    /// Whether a tap could reach the control: a tap on the middle of its shown part goes to it
    /// (nothing lies over it). A row scrolled out of its list counts when the list itself can be reached.
    /// </summary>
    private static bool Reachable(Node target, Box shown, ReadOnlySpan<UiDrawItem> items)
    {
        if (!shown.IsEmpty)
        {
            // A lock over a button takes the tap itself: the button under it is out of reach.
            var hit = HitAt(items, shown.Center);
            return hit != null && TargetOf(hit.Node) == target;
        }

        var scroll = target.GetInParent<ScrollArea>();
        if (scroll == null)
        {
            return false;
        }

        var view = UiLayout.ScreenRectOf(scroll.Viewport?.Node ?? scroll.Node);
        return !view.IsEmpty && IsWithin(HitAt(items, view.Center)?.Node, scroll.Node);
    }

    private static Visual? HitAt(ReadOnlySpan<UiDrawItem> items, Vector2 point)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.Clip.Contains(point) && item.Visual.HitTest(item.Rect, point))
            {
                return item.Visual;
            }
        }

        return null;
    }

    /// <summary>The control a tap on this node presses or clicks, when it is one the focus may take.</summary>
    private static Node? TargetOf(Node node)
    {
        var press = PointerRouter.FindHandler<IPressable>(node);
        var click = PointerRouter.FindHandler<IClickable>(node);
        var target = press == null ? click : click == null || IsWithin(press, click) ? press : click;
        return target != null && Focusable(target) ? target : null;
    }

    private static bool Focusable(Node target)
    {
        if (!target.IsActiveInTree || !CanvasGroup.IsInteractable(target))
        {
            return false;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Control control when !control.IsInteractable():
                    return false;
                case PointerHooks hooks when !AnswersTaps(hooks):
                    return false;
            }
        }

        return true;
    }

    // A drag area answers drags alone; a tap on it does nothing.
    private static bool AnswersTaps(PointerHooks hooks)
    {
        for (var i = 0; i < hooks.Hooks.Count; i++)
        {
            if (hooks.Hooks[i].Kind is PointerHookKind.Press or PointerHookKind.Click or PointerHookKind.Release)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWithin(Node? node, Node ancestor)
    {
        for (var p = node; p != null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
