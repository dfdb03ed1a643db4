namespace Engine.Events;

/// <summary>The pointer moved past the drag threshold after a press on this drag handler.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
