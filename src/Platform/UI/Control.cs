using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A control the player works: interactable or not (its own flag, its enabled flag and the
/// canvas groups above), tinting its visual for normal, hovered, pressed and disabled.
/// </summary>
public abstract class Control : Script, IHoverable, IPressable
{
    public static readonly Color DefaultHovered = new(0.96f, 0.96f, 0.96f);
    public static readonly Color DefaultPressed = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabled = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool m_Hovered;
    private bool m_Pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The visual tinted for the control's state; the node's own visual when unset.</summary>
    public Visual? TintedVisual { get; set; }

    /// <summary>Whether the control tints its visual for its state.</summary>
    public bool Tints { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoveredColor { get; set; } = DefaultHovered;

    public Color PressedColor { get; set; } = DefaultPressed;

    public Color DisabledColor { get; set; } = DefaultDisabled;

    public bool IsHovered => m_Hovered;

    public bool IsPressed => m_Pressed;

    /// <summary>Whether the control reacts now: flag, enabled, active, and every canvas group above.</summary>
    public bool IsInteractable() =>
        Interactable && Enabled && IsAttached && Node.IsActiveInTree && CanvasGroup.IsInteractable(Node);

    protected internal override void OnAttach() => TintedVisual ??= Node.Get<Visual>();

    protected internal override void OnDeactivate()
    {
        // A switched-off control looks as it would at rest; only a live non-interactable one greys out.
        m_Hovered = false;
        m_Pressed = false;
        if (TintedVisual != null && Tints)
        {
            TintedVisual.StateTint = NormalColor;
        }
    }

    protected internal override void OnLateFrame() => ApplyTint();

    public virtual void OnHoverStart(PointerEvent pointer) => m_Hovered = true;

    public virtual void OnHoverEnd(PointerEvent pointer) => m_Hovered = false;

    public virtual void OnPress(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary && IsInteractable())
        {
            m_Pressed = true;
        }
    }

    public virtual void OnRelease(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Primary)
        {
            m_Pressed = false;
        }
    }

    /// <summary>Sets the tinted visual's state tint from the current state.</summary>
    protected void ApplyTint()
    {
        if (TintedVisual == null || !Tints)
        {
            return;
        }

        TintedVisual.StateTint = !IsInteractable() ? DisabledColor
            : m_Pressed ? PressedColor
            : m_Hovered ? HoveredColor
            : NormalColor;
    }
}
