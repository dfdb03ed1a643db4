using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Handles down, up and click, writing the button of each.</summary>
public sealed class PressRecorder : Recorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Write($"Down{eventData.Button}");

    public void OnPointerUp(PointerEventData eventData) => Write($"Up{eventData.Button}");

    public void OnPointerClick(PointerEventData eventData) => Write($"Click{eventData.Button}x{eventData.ClickCount}");
}
