namespace Planetbreak.Platform.UI;

/// <summary>Called when a button pressed over the element is released over it again, without a drag taken by another element.</summary>
public interface IClickable
{
    void OnClick(PointerEvent pointer);
}
