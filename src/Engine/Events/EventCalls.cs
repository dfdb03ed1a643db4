/*
 * Holds ready-made delegates to pass as the call argument of EventDispatch.Execute or
 * ExecuteHierarchy, which run them once per live handler. Pointer and selection events share one
 * delegate shape, so the pointer ones first narrow the data through Pointer, while Select and
 * Deselect pass it on unchanged.
 */
namespace Engine.Events;

/// <summary>The calls <see cref="EventDispatch"/> makes for each pointer and selection event.</summary>
public static class EventCalls
{
    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = (h, d) => h.OnPointerEnter(Pointer(d));
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = (h, d) => h.OnPointerExit(Pointer(d));
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = (h, d) => h.OnPointerDown(Pointer(d));
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = (h, d) => h.OnPointerUp(Pointer(d));
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = (h, d) => h.OnPointerClick(Pointer(d));

    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag =
        (h, d) => h.OnInitializePotentialDrag(Pointer(d));

    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = (h, d) => h.OnBeginDrag(Pointer(d));
    public static readonly Action<IDragHandler, BaseEventData> Drag = (h, d) => h.OnDrag(Pointer(d));
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = (h, d) => h.OnEndDrag(Pointer(d));
    public static readonly Action<IDropHandler, BaseEventData> Drop = (h, d) => h.OnDrop(Pointer(d));
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = (h, d) => h.OnScroll(Pointer(d));
    /// <summary>
    /// Plain BaseEventData is enough from here on, so no cast can fail.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);

    /// <summary>
    /// Data of another type throws before the handler's method is entered. Under Execute that
    /// exception is caught and logged for each handler and the result is still true, so the
    /// mismatch shows only in the log.
    /// </summary>
    private static PointerEventData Pointer(BaseEventData data) => data as PointerEventData
        ?? throw new InvalidOperationException($"A pointer event needs {nameof(PointerEventData)}, not {data.GetType().Name}.");
}
