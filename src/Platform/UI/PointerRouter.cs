using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Delivers the pointer to the UI once per frame, right after input is read. It finds the topmost
/// visual under the pointer that takes it (layers by sorting order, then tree order; canvas
/// groups that do not block are see-through, inactive nodes and clipped parts are skipped) and
/// sends enter, exit, down, up, click, drag and scroll to the nearest handler up the tree from it.
/// A click needs the press and the release on the same handler, and no drag taken by another.
/// </summary>
public sealed class PointerRouter : IFrameStep
{
    /// <summary>Pixels the pointer must travel with a button held before a drag begins.</summary>
    public const float DefaultDragThreshold = 10f;

    private const int ButtonCount = 3;

    // The slot after the pointer's buttons: presses of a control that come from no pointer (the
    // controller's confirm on the focused control), kept apart so they never mix with a mouse press.
    private const int ControlSlot = ButtonCount;
    private const int SlotCount = ButtonCount + 1;

    private readonly UiHitTest m_HitTest = new();
    private readonly PointerEvent[] m_Data = new PointerEvent[SlotCount];
    private readonly Node?[] m_PressNode = new Node?[SlotCount];
    private readonly Node?[] m_ClickNode = new Node?[SlotCount];
    private readonly Node?[] m_DragNode = new Node?[SlotCount];
    private readonly bool[] m_Pressed = new bool[SlotCount];
    private readonly bool[] m_Dragging = new bool[SlotCount];
    private readonly List<Node> m_Hovered = [];
    private readonly List<Node> m_NewHovered = [];

    public PointerRouter()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            m_Data[i] = new PointerEvent { Button = (PointerButton)i };
        }

        m_Data[ControlSlot] = new PointerEvent { Button = PointerButton.Primary };
    }

    public bool Enabled { get; set; } = true;

    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>Whether the pointer was over an element that takes it at this frame's step.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The visual the pointer was over at this frame's step, or none.</summary>
    public Visual? HoveredVisual { get; private set; }

    public static PointerRouter Of(World world) => world.System<PointerRouter>();

    /// <summary>The topmost visual that takes the pointer at a window point now.</summary>
    public Visual? VisualAt(World world, Vector2 screenPoint)
    {
        m_HitTest.Prepare(world);
        return m_HitTest.Hit(screenPoint);
    }

    /// <summary>
    /// Presses a control as a tap at <paramref name="at"/> on it would, with the primary button:
    /// the same handlers up the tree from <paramref name="target"/> hear it. A press of this kind
    /// still held is let go first, without a click.
    /// </summary>
    public void PressControl(Node target, Vector2 at)
    {
        if (m_Pressed[ControlSlot])
        {
            ReleaseControl(null);
        }

        var d = m_Data[ControlSlot];
        d.Position = at;
        d.Delta = Vector2.Zero;
        d.Target = target;
        d.Wheel = 0f;
        Press(ControlSlot, target);
    }

    /// <summary>
    /// Lets go of the control pressed by <see cref="PressControl"/>: a click when
    /// <paramref name="target"/> is still the control pressed, as a tap released over it.
    /// </summary>
    public void ReleaseControl(Node? target)
    {
        if (!m_Pressed[ControlSlot])
        {
            return;
        }

        ForgetGone(ControlSlot);
        m_Data[ControlSlot].Target = target;
        Release(ControlSlot, target);
    }

    public void Step(World world)
    {
        if (!Enabled)
        {
            return;
        }

        var input = world.Input;
        var position = input.PointerPosition;
        m_HitTest.Prepare(world);
        var hit = m_HitTest.Hit(position);
        HoveredVisual = hit;
        IsPointerOverUI = hit != null;
        var target = hit?.Node;

        for (var b = 0; b < ButtonCount; b++)
        {
            var d = m_Data[b];
            d.Position = position;
            d.Delta = input.PointerDelta;
            d.Target = target;
            d.Wheel = 0f;
        }

        UpdateHover(target, m_Data[0]);
        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (PointerButton)b;
            if (input.WasPressed(button))
            {
                Press(b, target);
            }

            if (m_Pressed[b])
            {
                ForgetGone(b);
                Move(b);
            }

            if (input.WasReleased(button) && m_Pressed[b])
            {
                Release(b, target);
            }
        }

        if (input.Wheel != 0f && target != null)
        {
            var d = m_Data[0];
            d.Wheel = input.Wheel;
            Execute<IScrollable>(FindHandler<IScrollable>(target), d, static (h, e) => h.OnScroll(e));
            d.Wheel = 0f;
        }
    }

    private void Press(int b, Node? target)
    {
        var d = m_Data[b];
        d.PressPosition = d.Position;
        d.IsDragging = false;
        m_Pressed[b] = true;
        m_Dragging[b] = false;
        var down = FindHandler<IPressable>(target);
        m_ClickNode[b] = FindHandler<IClickable>(target);
        m_PressNode[b] = down ?? m_ClickNode[b];
        m_DragNode[b] = FindHandler<IDraggable>(target);
        d.PressTarget = m_PressNode[b];
        Execute<IPressable>(down, d, static (h, e) => h.OnPress(e));
    }

    /// <summary>A pressed or dragged element that left the live tree (its form closed) loses the gesture.</summary>
    private void ForgetGone(int b)
    {
        if (m_PressNode[b] is { IsLive: false } || m_ClickNode[b] is { IsLive: false })
        {
            m_PressNode[b] = null;
            m_ClickNode[b] = null;
            m_Data[b].PressTarget = null;
        }

        if (m_DragNode[b] is { IsLive: false })
        {
            m_DragNode[b] = null;
            m_Dragging[b] = false;
            m_Data[b].IsDragging = false;
        }
    }

    private void Move(int b)
    {
        var d = m_Data[b];
        var drag = m_DragNode[b];
        if (drag == null)
        {
            return;
        }

        if (!m_Dragging[b] && Vector2.Distance(d.Position, d.PressPosition) >= DragThreshold)
        {
            m_Dragging[b] = true;
            d.IsDragging = true;
            Execute<IDraggable>(drag, d, static (h, e) => h.OnDragStart(e));
            if (m_PressNode[b] != drag)
            {
                // Another element takes the drag: the pressed one lets go without a click.
                Execute<IPressable>(m_PressNode[b], d, static (h, e) => h.OnRelease(e));
                m_PressNode[b] = null;
                m_ClickNode[b] = null;
                d.PressTarget = null;
            }
        }

        if (m_Dragging[b] && d.Delta != Vector2.Zero)
        {
            Execute<IDraggable>(drag, d, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(int b, Node? target)
    {
        var d = m_Data[b];
        Execute<IPressable>(m_PressNode[b], d, static (h, e) => h.OnRelease(e));
        var click = m_ClickNode[b];
        if (click != null && FindHandler<IClickable>(target) == click)
        {
            Execute<IClickable>(click, d, static (h, e) => h.OnClick(e));
        }

        if (m_Dragging[b])
        {
            Execute<IDraggable>(m_DragNode[b], d, static (h, e) => h.OnDragEnd(e));
        }

        m_Pressed[b] = false;
        m_Dragging[b] = false;
        m_PressNode[b] = null;
        m_ClickNode[b] = null;
        m_DragNode[b] = null;
        d.IsDragging = false;
        d.PressTarget = null;
    }

    private void UpdateHover(Node? target, PointerEvent d)
    {
        m_NewHovered.Clear();
        for (var n = target; n != null; n = n.Parent)
        {
            m_NewHovered.Add(n);
        }

        for (var i = 0; i < m_Hovered.Count; i++)
        {
            var n = m_Hovered[i];
            if (!m_NewHovered.Contains(n))
            {
                ExecuteAll<IHoverable>(n, d, static (h, e) => h.OnHoverEnd(e));
            }
        }

        for (var i = m_NewHovered.Count - 1; i >= 0; i--)
        {
            var n = m_NewHovered[i];
            if (!m_Hovered.Contains(n))
            {
                ExecuteAll<IHoverable>(n, d, static (h, e) => h.OnHoverStart(e));
            }
        }

        m_Hovered.Clear();
        m_Hovered.AddRange(m_NewHovered);
    }

    /// <summary>The nearest node from <paramref name="start"/> up with a live handler of the kind.</summary>
    public static Node? FindHandler<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            if (HasHandler<T>(n))
            {
                return n;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(Node node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Script b || b.IsActive);

    private static void Execute<T>(Node? node, PointerEvent d, Action<T, PointerEvent> call) where T : class
    {
        if (node != null)
        {
            ExecuteAll(node, d, call);
        }
    }

    /// <summary>Calls every live handler of the kind on the node; one that throws is logged.</summary>
    private static void ExecuteAll<T>(Node node, PointerEvent d, Action<T, PointerEvent> call) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                try
                {
                    call(handler, d);
                }
                catch (Exception ex)
                {
                    Log.Engine.Error($"{typeof(T).Name} on '{node.Path}' failed: {ex}");
                }
            }
        }
    }
}
