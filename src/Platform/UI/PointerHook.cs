namespace Planetbreak.Platform.UI;

/// <summary>One pointer hook of a node: the notification it answers and its callbacks.</summary>
public sealed class PointerHook
{
    public PointerHook(PointerHookKind kind) => Kind = kind;

    public PointerHookKind Kind { get; }

    public UiEvent<PointerEvent> Callback { get; } = new();
}
