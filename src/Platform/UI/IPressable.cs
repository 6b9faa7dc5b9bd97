namespace Planetbreak.Platform.UI;

/// <summary>Answers a button pressed over the element and its release.</summary>
public interface IPressable
{
    /// <summary>Called when a button is pressed over the element.</summary>
    void OnPress(PointerEvent pointer)
    {
    }

    /// <summary>Called when the button pressed over the element is released, wherever the pointer is.</summary>
    void OnRelease(PointerEvent pointer)
    {
    }
}
