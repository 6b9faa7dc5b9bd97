using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.UI;

/// <summary>
/// Passes the pointer notifications its node receives to the entries of their kind, in entry
/// order. It takes every kind of notification, so a node with a trigger stops them from going
/// further up even when no entry answers.
/// </summary>
public sealed class EventTrigger : Script,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<EventTriggerEntry> m_Entries = [];

    public List<EventTriggerEntry> Entries => m_Entries;

    /// <summary>Adds an entry of a kind with one callback and returns it.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        var entry = new EventTriggerEntry(type);
        entry.Callback.AddListener(callback);
        m_Entries.Add(entry);
        return entry;
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    private void Raise(EventTriggerType type, PointerEventData eventData)
    {
        // Indexed walk: a callback may add or remove entries.
        for (var i = 0; i < m_Entries.Count; i++)
        {
            if (m_Entries[i].Type == type)
            {
                m_Entries[i].Callback.Invoke(eventData);
            }
        }
    }
}
