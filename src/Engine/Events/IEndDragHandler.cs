namespace Engine.Events;

/// <summary>The button of a drag of this object came up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
