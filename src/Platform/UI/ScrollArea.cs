using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport, vertically, horizontally or both, by dragging
/// and by the wheel. The content is kept clamped: it never leaves a gap at either end, and a
/// content smaller than the viewport sits at its top (or left). Pair the viewport with a
/// <see cref="ClipArea"/> to clip what lies outside.
/// </summary>
public sealed class ScrollArea : Script, IDraggable, IScrollable
{
    private Vector2 m_DragStartContent;
    private Vector2 m_DragStartPointer;
    private bool m_Dragging;

    public UiRect? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll area's own node when unset.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per step of the wheel.</summary>
    public float WheelStep { get; set; } = 60f;

    public UiEvent<Vector2> Scrolled { get; } = new();

    /// <summary>Where the view is: x 0 at the left end, y 1 at the top end.</summary>
    public Vector2 ScrollFraction
    {
        get
        {
            if (!Measure(out var c, out var v, out _))
            {
                return new Vector2(0f, 1f);
            }

            var spanX = c.Width - v.Width;
            var spanY = c.Height - v.Height;
            return new Vector2(
                spanX <= 0f ? 0f : GameMath.Clamp01((v.X - c.X) / spanX),
                spanY <= 0f ? 1f : GameMath.Clamp01((v.Y - c.Y) / spanY));
        }
        set
        {
            if (!Measure(out var c, out var v, out var toContent))
            {
                return;
            }

            var d = Vector2.Zero;
            if (Horizontal && c.Width > v.Width)
            {
                d.X = v.X - (GameMath.Clamp01(value.X) * (c.Width - v.Width)) - c.X;
            }

            if (Vertical && c.Height > v.Height)
            {
                d.Y = v.Y - (GameMath.Clamp01(value.Y) * (c.Height - v.Height)) - c.Y;
            }

            MoveContent(d * toContent);
        }
    }

    public float VerticalFraction
    {
        get => ScrollFraction.Y;
        set => ScrollFraction = ScrollFraction with { Y = value };
    }

    public float HorizontalFraction
    {
        get => ScrollFraction.X;
        set => ScrollFraction = ScrollFraction with { X = value };
    }

    /// <summary>
    /// Scrolls the least that brings a window rectangle (a row of the content) whole into the
    /// viewport, or its top-left end when it is larger than the viewport; clamped as always.
    /// </summary>
    public void Reveal(Box screenRect)
    {
        if (Content == null)
        {
            return;
        }

        var view = UiLayout.ScreenRectOf(Viewport?.Node ?? Node);
        var shift = Vector2.Zero;
        if (Horizontal)
        {
            shift.X = screenRect.X < view.X || screenRect.Width > view.Width ? view.X - screenRect.X
                : screenRect.XMax > view.XMax ? view.XMax - screenRect.XMax
                : 0f;
        }

        if (Vertical)
        {
            shift.Y = screenRect.Y < view.Y || screenRect.Height > view.Height ? view.Y - screenRect.Y
                : screenRect.YMax > view.YMax ? view.YMax - screenRect.YMax
                : 0f;
        }

        if (shift != Vector2.Zero)
        {
            MoveContent(PointerInContentParent(screenRect.Min + shift) - PointerInContentParent(screenRect.Min));
        }
    }

    public void OnDragStart(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || Content == null)
        {
            return;
        }

        m_Dragging = true;
        m_DragStartContent = Content.AnchoredPosition;
        m_DragStartPointer = PointerInContentParent(pointer.PressPosition);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!m_Dragging || pointer.Button != PointerButton.Primary || Content == null)
        {
            return;
        }

        var delta = PointerInContentParent(pointer.Position) - m_DragStartPointer;
        var target = m_DragStartContent + new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);
        MoveContent(target - Content.AnchoredPosition);
    }

    public void OnDragEnd(PointerEvent pointer) => m_Dragging = false;

    public void OnScroll(PointerEvent pointer) => ScrollSteps(pointer.Wheel);

    /// <summary>Scrolls as that many steps of the wheel would: positive shows what lies above (or to the left).</summary>
    public void ScrollSteps(float steps)
    {
        if (Content == null || steps == 0f)
        {
            return;
        }

        // Turning the wheel away from the player shows what lies above (or to the left).
        var step = steps * WheelStep;
        var d = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        MoveContent(d);
    }

    protected internal override void OnDeactivate() => m_Dragging = false;

    protected internal override void OnLateFrame()
    {
        // Rows may have been added or removed: keep the content in bounds.
        Content?.Node.Get<ChildLayout>()?.Apply();
        MoveContent(Vector2.Zero);
    }

    /// <summary>Moves the content by a step (content-parent units), then clamps it to the viewport.</summary>
    private void MoveContent(Vector2 delta)
    {
        if (Content == null)
        {
            return;
        }

        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        if (Measure(out var c, out var v, out var toContent))
        {
            var fix = Vector2.Zero;
            if (Horizontal)
            {
                fix.X = c.Width <= v.Width || c.X > v.X ? v.X - c.X
                    : c.XMax < v.XMax ? v.XMax - c.XMax
                    : 0f;
            }

            if (Vertical)
            {
                fix.Y = c.Height <= v.Height || c.YMax < v.YMax ? v.YMax - c.YMax
                    : c.Y > v.Y ? v.Y - c.Y
                    : 0f;
            }

            if (fix != Vector2.Zero)
            {
                Content.AnchoredPosition += fix * toContent;
            }
        }

        if (Content.AnchoredPosition != before)
        {
            Scrolled.Invoke(ScrollFraction);
        }
    }

    /// <summary>
    /// The content and viewport rectangles in the viewport's layout space, and the factor from
    /// viewport units to the units the content's position is in.
    /// </summary>
    private bool Measure(out Box content, out Box view, out Vector2 toContent)
    {
        content = default;
        view = default;
        toContent = Vector2.One;
        if (Content == null)
        {
            return false;
        }

        var viewNode = Viewport?.Node ?? Node;
        var vf = UiLayout.Resolve(viewNode);
        var cf = UiLayout.Resolve(Content.Node);
        var a = vf.FromScreen(cf.ToScreen(cf.LocalRect.Min));
        var b = vf.FromScreen(cf.ToScreen(cf.LocalRect.Max));
        content = Box.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        view = vf.LocalRect;
        var parentScale = Content.Node.Parent == null ? vf.Scale : UiLayout.Resolve(Content.Node.Parent).Scale;
        toContent = new Vector2(
            parentScale.X == 0f ? 0f : vf.Scale.X / parentScale.X,
            parentScale.Y == 0f ? 0f : vf.Scale.Y / parentScale.Y);
        return true;
    }

    private Vector2 PointerInContentParent(Vector2 screen)
    {
        var parent = Content?.Node.Parent;
        return parent == null ? screen : UiLayout.Resolve(parent).FromScreen(screen);
    }
}
