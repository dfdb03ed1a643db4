using Engine.Events;

namespace Engine.Tests.Events;

/// <summary>Counts collider presses and notes whether the pointer was over the user interface at the time.</summary>
public sealed class ColliderPressRecorder : Recorder, IColliderPressHandler
{
    public void OnColliderPress() => Write(EventSystem.Current.IsPointerOverUi() ? "ColliderPressUnderUi" : "ColliderPress");
}
