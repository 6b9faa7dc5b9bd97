namespace Planetbreak.Platform.UI;

/// <summary>Called when the pointer moves during a drag the element began.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
