using Engine.Diagnostics;

namespace GameClient;

/// <summary>
/// The listeners of the client events, by event id: each entry is the combined listener of one event, called in the
/// order of registration. The same listener registered twice is called twice. Main thread only.
/// </summary>
public sealed class EventModule : BaseModule
{
#pragma warning disable IDE1006 // The map keeps the name the client code knows it by.
    internal readonly Dictionary<int, Action<ClientEvent, object[]>?> evtMap = new();
#pragma warning restore IDE1006

    public void Init(Action done) => done();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public void Register(ClientEvent evt, Action<ClientEvent, object[]> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap[evt.ID] = evtMap.TryGetValue(evt.ID, out var listeners) ? listeners + listener : listener;
    }

    /// <summary>Drops the last registration of <paramref name="listener"/>; the event keeps its entry, even an empty one.</summary>
    public void Remove(ClientEvent evt, Action<ClientEvent, object[]> listener)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (evtMap.TryGetValue(evt.ID, out var listeners))
        {
            evtMap[evt.ID] = listeners - listener;
        }
    }

    /// <summary>Drops every listener of the event.</summary>
    public void RemoveAll(ClientEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        evtMap.Remove(evt.ID);
    }

    /// <summary>Drops every listener of every event.</summary>
    public void RemoveAll() => evtMap.Clear();

    /// <summary>
    /// Calls the event's listeners in registration order. A listener that throws is logged and ends this raise: the
    /// listeners after it are not called this time, and the raiser never sees the exception.
    /// </summary>
    public void Trigger(ClientEvent evt, object[] args)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!evtMap.TryGetValue(evt.ID, out var listeners) || listeners is null)
        {
            return;
        }
        try
        {
            listeners(evt, args);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a listener of client event {evt.ID}");
        }
    }
}
