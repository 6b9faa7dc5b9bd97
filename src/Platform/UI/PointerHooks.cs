using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Passes the pointer notifications its node receives to the hooks of their kind, in hook
/// order. It takes every kind of notification, so a node with hooks stops them from going
/// further up even when no hook answers.
/// </summary>
public sealed class PointerHooks : Script,
    IHoverable, IPressable, IClickable,
    IDraggable, IScrollable
{
    private readonly List<PointerHook> m_Hooks = [];

    public List<PointerHook> Hooks => m_Hooks;

    /// <summary>Adds a hook of a kind with one callback and returns it.</summary>
    public PointerHook Add(PointerHookKind kind, Action<PointerEvent> callback)
    {
        var hook = new PointerHook(kind);
        hook.Callback.Add(callback);
        m_Hooks.Add(hook);
        return hook;
    }

    public void OnHoverStart(PointerEvent pointer) => Raise(PointerHookKind.HoverStart, pointer);

    public void OnHoverEnd(PointerEvent pointer) => Raise(PointerHookKind.HoverEnd, pointer);

    public void OnPress(PointerEvent pointer) => Raise(PointerHookKind.Press, pointer);

    public void OnRelease(PointerEvent pointer) => Raise(PointerHookKind.Release, pointer);

    public void OnClick(PointerEvent pointer) => Raise(PointerHookKind.Click, pointer);

    public void OnDragStart(PointerEvent pointer) => Raise(PointerHookKind.DragStart, pointer);

    public void OnDrag(PointerEvent pointer) => Raise(PointerHookKind.Drag, pointer);

    public void OnDragEnd(PointerEvent pointer) => Raise(PointerHookKind.DragEnd, pointer);

    public void OnScroll(PointerEvent pointer) => Raise(PointerHookKind.Scroll, pointer);

    private void Raise(PointerHookKind kind, PointerEvent pointer)
    {
        // Indexed walk: a callback may add or remove hooks.
        for (var i = 0; i < m_Hooks.Count; i++)
        {
            if (m_Hooks[i].Kind == kind)
            {
                m_Hooks[i].Callback.Invoke(pointer);
            }
        }
    }
}
