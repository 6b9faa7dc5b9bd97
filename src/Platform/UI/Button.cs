using Planetbreak.Platform.Input;

namespace Planetbreak.Platform.UI;

/// <summary>
/// A button: its click listeners run when the primary button, pressed over it, is released over
/// it again while it is interactable. Sliding off before the release cancels the click.
/// </summary>
public sealed class Button : Control, IClickable
{
    public UiEvent Clicked { get; } = new();

    public void OnClick(PointerEvent pointer)
    {
        if (pointer.Button != PointerButton.Primary || !IsInteractable())
        {
            return;
        }

        Clicked.Invoke();
    }
}
