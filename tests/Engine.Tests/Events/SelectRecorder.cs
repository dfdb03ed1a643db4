/*
 * Logs selection changes through Recorder.Write, so tests can compare their order across objects.
 */
using Engine.Events;

namespace Engine.Tests.Events;

public sealed class SelectRecorder : Recorder, ISelectHandler, IDeselectHandler
{
    public void OnSelect(BaseEventData eventData) => Write("Select");

    public void OnDeselect(BaseEventData eventData) => Write("Deselect");
}
