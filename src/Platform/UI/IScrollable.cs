namespace Planetbreak.Platform.UI;

/// <summary>Called when the wheel turns over the element.</summary>
public interface IScrollable
{
    void OnScroll(PointerEvent pointer);
}
