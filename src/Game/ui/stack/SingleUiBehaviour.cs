using Engine.Runtime;

namespace VelkUI;

/// <summary>
/// A screen shown at most once at a time: <see cref="Ins"/> is the instance shown, from its show until its close
/// (covered screens stay <see cref="Ins"/>). A second instance shown replaces the first, whose close then leaves
/// <see cref="Ins"/> alone.
/// </summary>
public class SingleUiBehaviour<T> : UIBehaviour where T : SingleUiBehaviour<T>
{
    /// <summary>The instance shown in the current runtime, or null.</summary>
    public static T? Ins => EngineRuntime.CurrentOrNull is { } runtime ? Slot(runtime).Value : null;

    private static ShownSlot Slot(EngineRuntime runtime) => runtime.Service(_ => new ShownSlot());

    /// <exception cref="InvalidCastException">This object is not a <typeparamref name="T"/>.</exception>
    public override void OnUIShow(object?[] args)
    {
        Slot(EngineRuntime.Current).Value = (T)(object)this;
        base.OnUIShow(args);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        var slot = Slot(EngineRuntime.Current);
        if (ReferenceEquals(slot.Value, this))
        {
            slot.Value = null;
        }
    }

    private sealed class ShownSlot
    {
        public T? Value;
    }
}
