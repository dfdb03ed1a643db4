using Engine.Diagnostics;

namespace Engine.Core;

/// <summary>
/// A locked hand-over queue: any thread posts, the frame loop drains once per frame.
/// Work posted while draining runs on the next drain. A failing action is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue : IMainThreadDispatcher
{
    private readonly object _lock = new();
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            _pending.Add(action);
        }
    }

    public int PendingCount
    {
        get
        {
            lock (_lock)
            {
                return _pending.Count;
            }
        }
    }

    /// <summary>Runs what was posted before this call; returns how many actions ran.</summary>
    public int Drain()
    {
        lock (_lock)
        {
            (_pending, _running) = (_running, _pending);
        }
        var count = _running.Count;
        foreach (var action in _running)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "main-thread work");
            }
        }
        _running.Clear();
        return count;
    }
}
