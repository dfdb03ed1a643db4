using System.Runtime.CompilerServices;
using Engine.Runtime;

namespace VelkPlugin.Util;

/// <summary>
/// The "static instance" of a framework component, kept per engine runtime: the product has one runtime, and
/// tests running side by side each have their own, so one test's manager never answers another's calls.
/// The newest stored instance wins; clearing only clears the slot that still holds the given instance.
/// </summary>
internal sealed class RuntimeSlot<T> where T : class
{
    private readonly ConditionalWeakTable<EngineRuntime, Holder> _slots = new();

    /// <summary>The instance of the current runtime, or null (also when no runtime is current).</summary>
    public T? Current
    {
        get
        {
            var runtime = EngineRuntime.CurrentOrNull;
            return runtime is not null && _slots.TryGetValue(runtime, out var holder) ? holder.Value : null;
        }
    }

    public void Store(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _slots.GetOrCreateValue(EngineRuntime.Current).Value = instance;
    }

    public void ClearIfHolding(T instance)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is not null && _slots.TryGetValue(runtime, out var holder) && ReferenceEquals(holder.Value, instance))
        {
            holder.Value = null;
        }
    }

    private sealed class Holder
    {
        public T? Value;
    }
}
