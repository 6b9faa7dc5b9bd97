namespace Planetbreak.Platform.UI;

/// <summary>Answers a drag that began over the element; only <see cref="OnDrag"/> must be written.</summary>
public interface IDraggable
{
    /// <summary>Called when the pointer moves past the drag threshold with a button held after pressing over the element.</summary>
    void OnDragStart(PointerEvent pointer)
    {
    }

    /// <summary>Called when the pointer moves during a drag the element began.</summary>
    void OnDrag(PointerEvent pointer);

    /// <summary>Called when the button of a drag the element began is released.</summary>
    void OnDragEnd(PointerEvent pointer)
    {
    }
}
