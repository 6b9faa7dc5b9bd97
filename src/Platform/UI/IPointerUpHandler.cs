namespace Planetbreak.Platform.UI;

/// <summary>Called when the button pressed over the element is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
