/*
 * Passes a fixed word to Write for each drag event and ignores the event data, so tests see which
 * events came and in what order, not where.
 */
using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Handles the drag events.</summary>
public sealed class DragRecorder : Recorder, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => Write("InitDrag");

    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Write("Drag");

    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag");
}
