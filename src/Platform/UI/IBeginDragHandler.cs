namespace Planetbreak.Platform.UI;

/// <summary>Called when the pointer moves past the drag threshold with a button held after pressing over the element.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
