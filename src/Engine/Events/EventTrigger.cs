using Engine.Objects;

namespace Engine.Events;

/// <summary>
/// Receives every pointer and selection event of its object and passes each to the entries listening to it, in
/// entry order. Like any handler it takes the events it implements, so it stops them at this object even for
/// kinds no entry listens to.
/// </summary>
public sealed class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler
{
    public List<EventTriggerEntry> Triggers { get; } = new();

    /// <summary>Adds a runtime listener to the first entry for the event, creating the entry when there is none.</summary>
    public void AddListener(EventTriggerType eventId, Action<BaseEventData> listener)
    {
        var entry = Triggers.Find(e => e.EventId == eventId);
        if (entry is null)
        {
            entry = new EventTriggerEntry { EventId = eventId };
            Triggers.Add(entry);
        }
        entry.Callback.AddListener(listener);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);

    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);

    public void OnInitializePotentialDrag(PointerEventData eventData) => Raise(EventTriggerType.InitializePotentialDrag, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);

    public void OnDrop(PointerEventData eventData) => Raise(EventTriggerType.Drop, eventData);

    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);

    public void OnSelect(BaseEventData eventData) => Raise(EventTriggerType.Select, eventData);

    public void OnDeselect(BaseEventData eventData) => Raise(EventTriggerType.Deselect, eventData);

    private void Raise(EventTriggerType eventId, BaseEventData eventData)
    {
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.EventId == eventId)
            {
                entry.Callback.Invoke(eventData);
            }
        }
    }
}
