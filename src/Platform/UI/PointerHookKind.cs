namespace Planetbreak.Platform.UI;

/// <summary>The pointer notification a hook answers.</summary>
public enum PointerHookKind
{
    HoverStart = 0,
    HoverEnd = 1,
    Press = 2,
    Release = 3,
    Click = 4,
    Drag = 5,
    DragStart = 6,
    DragEnd = 7,
    Scroll = 8,
}
