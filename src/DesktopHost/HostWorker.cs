using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.DesktopHost;

/// <summary>
/// The desktop host's own thread: it delivers each scheduled answer once its delay has passed, in the order they fall
/// due (ties in scheduling order), as a phone's host answers from its thread. <see cref="Settle"/> lets the main thread
/// wait until every answer already due has been delivered.
/// </summary>
internal sealed class HostWorker : IDisposable
{
    private readonly object _lock = new();
    private readonly PriorityQueue<Action, (TimeSpan Due, long Order)> _queue = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _thread;
    private long _scheduled;
    private bool _delivering;
    private bool _stopped;

    public HostWorker(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>Delivers <paramref name="deliver"/> on the worker thread once <paramref name="delay"/> has passed.</summary>
    public void Schedule(TimeSpan delay, Action deliver)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        lock (_lock)
        {
            if (_stopped)
            {
                return;
            }
            _queue.Enqueue(deliver, (_clock.Elapsed + delay, _scheduled++));
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>
    /// Waits until no answer that is due now is left undelivered; false when <paramref name="bound"/> passes first.
    /// </summary>
    public bool Settle(TimeSpan bound)
    {
        var deadline = _clock.Elapsed + bound;
        var now = _clock.Elapsed;
        lock (_lock)
        {
            while (!_stopped && (_delivering || (_queue.TryPeek(out _, out var next) && next.Due <= now)))
            {
                var left = deadline - _clock.Elapsed;
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(_lock, left);
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stopped = true;
            Monitor.PulseAll(_lock);
        }
        if (Thread.CurrentThread != _thread)
        {
            _thread.Join();
        }
    }

    private void Run()
    {
        while (Next() is { } deliver)
        {
            try
            {
                deliver();
            }
            catch (Exception e)
            {
                Log.Exception(e, "the desktop host delivering an answer");
            }
            finally
            {
                lock (_lock)
                {
                    _delivering = false;
                    Monitor.PulseAll(_lock);
                }
            }
        }
    }

    /// <summary>The next answer once it is due; null when the worker stops.</summary>
    private Action? Next()
    {
        lock (_lock)
        {
            while (!_stopped)
            {
                if (!_queue.TryPeek(out _, out var next))
                {
                    Monitor.Wait(_lock);
                    continue;
                }
                var wait = next.Due - _clock.Elapsed;
                if (wait > TimeSpan.Zero)
                {
                    Monitor.Wait(_lock, wait);
                    continue;
                }
                _delivering = true;
                return _queue.Dequeue();
            }
            return null;
        }
    }
}
