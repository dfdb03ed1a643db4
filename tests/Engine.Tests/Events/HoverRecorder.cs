/*
 * Logs hover and scroll callbacks through Recorder.Write, so a vertical scroll delta of -2 on
 * Panel becomes "Panel.Scroll-2".
 */
using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Handles enter, exit and scroll.</summary>
public sealed class HoverRecorder : Recorder, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");

    public void OnScroll(PointerEventData eventData) => Write($"Scroll{eventData.ScrollDelta.Y}");
}
