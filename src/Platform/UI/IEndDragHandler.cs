namespace Planetbreak.Platform.UI;

/// <summary>Called when the button of a drag the element began is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
