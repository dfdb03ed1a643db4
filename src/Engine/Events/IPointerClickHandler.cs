namespace Engine.Events;

/// <summary>Down and up over this same handler, with no drag in between that took the press away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
