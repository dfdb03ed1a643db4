namespace Engine.Events;

/// <summary>A button went down over this object; the nearest handler at or above the hit takes the press.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
