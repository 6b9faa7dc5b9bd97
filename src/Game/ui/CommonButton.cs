using Planetbreak.Platform.Core;
using Planetbreak.Platform.Input;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>
/// A button that dims while the pointer is over it and further while pressed, and clicks on
/// press: a press that slides off before the release still counts. Only the primary button counts.
/// </summary>
public sealed class CommonButton : Script, IHoverable, IPressable
{
    public const float FadeTime = 0.3f;
    public const float OnHoverAlpha = 0.7f;
    public const float OnClickAlpha = 0.6f;

    private readonly UiEvent m_OnHover = new();
    private readonly UiEvent m_OnClick = new();
    private CanvasGroup? m_CanvasGroup;

    /// <summary>Raised when the pointer enters.</summary>
    public UiEvent OnHover => m_OnHover;

    /// <summary>Raised when the primary button goes down over the button.</summary>
    public UiEvent OnClick => m_OnClick;

    public CanvasGroup CanvasGroup => m_CanvasGroup ??= Node.GetOrAdd<CanvasGroup>();

    public void OnHoverStart(PointerEvent pointer)
    {
        StopAllRoutines();
        this.FadeAlpha(CanvasGroup, OnHoverAlpha, FadeTime);
        m_OnHover.Invoke();
    }

    public void OnHoverEnd(PointerEvent pointer)
    {
        StopAllRoutines();
        this.FadeAlpha(CanvasGroup, 1f, FadeTime);
    }

    public void OnPress(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary)
        {
            return;
        }

        CanvasGroup.Alpha = OnClickAlpha;
        m_OnClick.Invoke();
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary)
        {
            return;
        }

        CanvasGroup.Alpha = OnHoverAlpha;
    }

    protected override void OnAttach() => _ = CanvasGroup;

    protected override void OnDeactivate() => CanvasGroup.Alpha = 1f;
}
