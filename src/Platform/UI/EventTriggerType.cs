/*
 * EventTrigger.Raise compares these with each entry's Type to pick the callbacks to invoke.
 */
namespace Planetbreak.Platform.UI;

public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    BeginDrag = 6,
    EndDrag = 7,
    Scroll = 8,
}
