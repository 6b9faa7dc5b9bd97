namespace Planetbreak.Platform.UI;

/// <summary>Called when a button is pressed over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
