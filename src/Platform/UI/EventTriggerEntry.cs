namespace Planetbreak.Platform.UI;

/// <summary>One entry of an event trigger: the notification it answers and its callbacks.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerEntry(EventTriggerType type) => Type = type;

    public EventTriggerType Type { get; }

    public UiEvent<PointerEventData> Callback { get; } = new();
}
