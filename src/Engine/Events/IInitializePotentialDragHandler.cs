namespace Engine.Events;

/// <summary>A press landed on this drag handler; a drag may follow (set UseDragThreshold here to start at once).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
