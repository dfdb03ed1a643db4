using Engine.Diagnostics;
using Engine.Runtime;
using VelkPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The host bridge's side of the host's answers and events: the callbacks waiting for an answer by id, the listeners
/// of each host event, and the hand-over of what the host sends from its own thread.
/// <list type="bullet">
/// <item>The host's thread only takes the lock, moves an answered callback (or an event) with its JSON text onto the
/// hand-over queue, and returns (<see cref="OnCallback"/>, <see cref="OnEvent"/>).</item>
/// <item>The main thread, once per frame at the frame's start (<see cref="Dispatch"/>), takes what arrived before that
/// point and runs it outside the lock, in arrival order: a callback with its answer parsed as a JSON object (null when
/// it is none), an event with every listener registered for it at that moment, in registration order (an event
/// nobody listens to is dropped). So whatever arrives during a frame, even inside the call that asked for it, runs on
/// the next frame, on the main thread, and each callback at most once. A failing callback or listener is logged and
/// the rest still run.</item>
/// </list>
/// One lock guards both tables and the queue. Ids start at 1 and are never reused while the delegate lives.
/// </summary>
public sealed class NativeDelegate : IFrameSystem
{
    /// <summary>The id passed to the host for a callback that needs no answer; never answered.</summary>
    public const int NoCallback = -1;

    private readonly object _lock = new();
#pragma warning disable IDE1006 // The tables keep the names the bridge code knows them by.
    private readonly Dictionary<int, Action<JObject?>> cbList = new();
    private readonly Dictionary<string, List<Action<JObject?>>> evtList = new(StringComparer.Ordinal);
    private int _cbID;
#pragma warning restore IDE1006
    private List<Arrival> _arrived = new();
    private List<Arrival> _running = new();

#pragma warning disable IDE1006
    /// <summary>The last callback id handed out; 0 before the first.</summary>
    public int cbID
    {
        get
        {
            lock (_lock)
            {
                return _cbID;
            }
        }
    }
#pragma warning restore IDE1006

    /// <summary>How many callbacks wait for their answer.</summary>
    public int PendingCallbacks
    {
        get
        {
            lock (_lock)
            {
                return cbList.Count;
            }
        }
    }

    /// <summary>The id to pass to the host for <paramref name="cb"/>; a null callback gives <see cref="NoCallback"/> and is not kept.</summary>
    public int WrapCallback(Action<JObject?>? cb)
    {
        if (cb is null)
        {
            return NoCallback;
        }
        lock (_lock)
        {
            _cbID++;
            cbList[_cbID] = cb;
            return _cbID;
        }
    }

    /// <summary>An answer from the host (any thread): an id that waits for none (never issued, -1, answered) is ignored.</summary>
    public void OnCallback(int id, string? content)
    {
        lock (_lock)
        {
            if (cbList.Remove(id, out var cb))
            {
                _arrived.Add(new Arrival(id, null, cb, content));
            }
        }
    }

    /// <summary>An event from the host (any thread), handed to its listeners on the next frame.</summary>
    public void OnEvent(string evt, string? content)
    {
        ArgumentNullException.ThrowIfNull(evt);
        lock (_lock)
        {
            _arrived.Add(new Arrival(0, evt, null, content));
        }
    }

    /// <summary>Adds a listener of the host event <paramref name="evt"/>, after those already listening.</summary>
    public void RegisterEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        ArgumentNullException.ThrowIfNull(cb);
        lock (_lock)
        {
            if (!evtList.TryGetValue(evt, out var listeners))
            {
                evtList[evt] = listeners = new List<Action<JObject?>>();
            }
            listeners.Add(cb);
        }
    }

    /// <summary>Removes the last occurrence of <paramref name="cb"/> among the listeners of <paramref name="evt"/>.</summary>
    public void RemoveEvent(string evt, Action<JObject?> cb)
    {
        ArgumentNullException.ThrowIfNull(evt);
        lock (_lock)
        {
            if (evtList.TryGetValue(evt, out var listeners) && listeners.LastIndexOf(cb) is >= 0 and var at)
            {
                listeners.RemoveAt(at);
            }
        }
    }

    /// <summary>Runs, on the main thread, what arrived before this call; what arrives meanwhile waits for the next.</summary>
    public void Dispatch()
    {
        lock (_lock)
        {
            (_arrived, _running) = (_running, _arrived);
        }
        try
        {
            foreach (var arrival in _running)
            {
                var content = JObject.OptParse(arrival.Content, null);
                if (arrival.Callback is { } callback)
                {
                    Run(callback, content, $"the callback of host answer {arrival.Id}");
                }
                else
                {
                    foreach (var listener in ListenersOf(arrival.Event!))
                    {
                        Run(listener, content, $"a listener of the host event \"{arrival.Event}\"");
                    }
                }
            }
        }
        finally
        {
            _running.Clear();
        }
    }

    void IFrameSystem.Run(FramePhase phase) => Dispatch();

    private Action<JObject?>[] ListenersOf(string evt)
    {
        lock (_lock)
        {
            return evtList.TryGetValue(evt, out var listeners) ? listeners.ToArray() : [];
        }
    }

    private static void Run(Action<JObject?> action, JObject? content, string what)
    {
        try
        {
            action(content);
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }

    /// <summary>An answered callback with its answer, or an event (its name) with its content.</summary>
    private readonly record struct Arrival(int Id, string? Event, Action<JObject?>? Callback, string? Content);
}
