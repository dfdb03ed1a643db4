using Engine.Diagnostics;

namespace Engine.Events;

/// <summary>
/// The shared part of the engine's events (button clicks, toggle and slider changes, trigger entries): the
/// template-defined calls and the runtime listeners. Invoking runs the persistent calls, then the listeners over a
/// snapshot, so a listener added or removed during the call takes effect from the next one. A listener that throws
/// is logged and the rest still run. Concrete events are records ([Serializable]): a copy gets the persistent calls,
/// never the listeners.
/// </summary>
public abstract class EngineEventBase<TListener> : IEngineEvent where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    /// <summary>Calls defined in a template; null when there are none.</summary>
    public IPersistentCalls? PersistentCalls { get; set; }

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last registration of the listener; false when it was not registered.</summary>
    public bool RemoveListener(TListener listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index < 0)
        {
            return false;
        }
        _listeners.RemoveAt(index);
        return true;
    }

    /// <summary>Removes the runtime listeners; persistent calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    protected void InvokeAll(object?[] arguments, Action<TListener> call)
    {
        if (PersistentCalls is { } persistent)
        {
            try
            {
                persistent.Invoke(arguments);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"persistent calls of {GetType().Name}");
            }
        }
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"a listener of {GetType().Name}");
            }
        }
    }
}
