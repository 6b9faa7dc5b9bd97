namespace Planetbreak.Platform.UI;

/// <summary>Answers the pointer coming over the element and leaving it.</summary>
public interface IHoverable
{
    /// <summary>Called when the pointer comes over the element or one of its children.</summary>
    void OnHoverStart(PointerEvent pointer)
    {
    }

    /// <summary>Called when the pointer leaves the element and all its children.</summary>
    void OnHoverEnd(PointerEvent pointer)
    {
    }
}
