namespace Engine.Events;

/// <summary>One entry of an <see cref="EventTrigger"/>: the event it listens to and what it calls.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId { get; set; }

    public EngineEvent<BaseEventData> Callback { get; } = new();
}
