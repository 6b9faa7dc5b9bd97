using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A button: its click listeners run when the primary button, pressed over it, is released over
/// it again while it is interactable. Sliding off before the release cancels the click.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Primary || !IsInteractable())
        {
            return;
        }

        OnClick.Invoke();
    }
}
