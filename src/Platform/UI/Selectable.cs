using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A control the player works: interactable or not (its own flag, its enabled flag and the
/// canvas groups above), tinting its target graphic for normal, hovered, pressed and disabled.
/// </summary>
public abstract class Selectable : Script, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Color DefaultHighlighted = new(0.96f, 0.96f, 0.96f);
    public static readonly Color DefaultPressed = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabled = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool m_Hovered;
    private bool m_Pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the control's state; the node's own graphic when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool UseColorTint { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = DefaultHighlighted;

    public Color PressedColor { get; set; } = DefaultPressed;

    public Color DisabledColor { get; set; } = DefaultDisabled;

    public bool IsHovered => m_Hovered;

    public bool IsPressed => m_Pressed;

    /// <summary>Whether the control reacts now: flag, enabled, active, and every canvas group above.</summary>
    public bool IsInteractable() =>
        Interactable && Enabled && IsAttached && Node.IsActiveInTree && CanvasGroup.IsInteractable(Node);

    protected internal override void OnAttach() => TargetGraphic ??= Node.Get<Graphic>();

    protected internal override void OnDeactivate()
    {
        // A switched-off control looks as it would at rest; only a live non-interactable one greys out.
        m_Hovered = false;
        m_Pressed = false;
        if (TargetGraphic != null && UseColorTint)
        {
            TargetGraphic.StateTint = NormalColor;
        }
    }

    protected internal override void OnLateFrame() => ApplyTint();

    public virtual void OnPointerEnter(PointerEventData eventData) => m_Hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => m_Hovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary && IsInteractable())
        {
            m_Pressed = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Primary)
        {
            m_Pressed = false;
        }
    }

    /// <summary>Sets the target graphic's state tint from the current state.</summary>
    protected void ApplyTint()
    {
        if (TargetGraphic == null || !UseColorTint)
        {
            return;
        }

        TargetGraphic.StateTint = !IsInteractable() ? DisabledColor
            : m_Pressed ? PressedColor
            : m_Hovered ? HighlightedColor
            : NormalColor;
    }
}
