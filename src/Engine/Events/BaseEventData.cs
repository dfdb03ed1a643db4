using Engine.Objects;

namespace Engine.Events;

/// <summary>What every event carries: the event system that sent it and whether a handler has used it.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public bool Used { get; private set; }

    public GameObject? SelectedObject
    {
        get => EventSystem.SelectedGameObject;
        set => EventSystem.SetSelectedGameObject(value, this);
    }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
