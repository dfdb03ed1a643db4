using Engine.Runtime;

namespace VelkUI;

/// <summary>
/// A layer class with a static <see cref="Ins"/>: the newest layer object of that class created in the scene.
/// Destroying any object of the class clears it, whichever one it held. It never creates a layer.
/// </summary>
public class UIMod<T> : UIMod where T : UIMod<T>
{
    /// <summary>The layer of the current runtime, or null.</summary>
    public static T? Ins => EngineRuntime.CurrentOrNull is { } runtime ? Slot(runtime).Value : null;

    private static LayerSlot Slot(EngineRuntime runtime) => runtime.Service(_ => new LayerSlot());

    protected override void Awake()
    {
        base.Awake();
        Slot(EngineRuntime.Current).Value = (T)this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Slot(EngineRuntime.Current).Value = null;
    }

    private sealed class LayerSlot
    {
        public T? Value;
    }
}
