namespace GameClient;

/// <summary>
/// An event that objects far apart share, with a process-wide id. Its listeners belong to the current client's
/// <see cref="EventModule"/>: without a client every operation does nothing, and a new client starts with none,
/// while the event and its id stay. Main thread only.
/// </summary>
public sealed class ClientEvent
{
    /// <summary>The last id given; ids start at 1 and are never reused.</summary>
    private static int _evtID;

    /// <summary>
    /// The game-wide events of <see cref="EventManager"/>, made together with the first event of the process, so they
    /// take the ids 1 to 4 whichever class is touched first.
    /// </summary>
    internal static readonly ClientEvent[] GameWide = [new(), new(), new(), new()];

    public ClientEvent() => ID = Interlocked.Increment(ref _evtID);

    /// <summary>The last id given to an event.</summary>
    public static int EvtID => Volatile.Read(ref _evtID);

    public int ID { get; }

    private static EventModule? Module => Client.Ins?.Event;

    public void Register(Action<ClientEvent, object[]> listener) => Module?.Register(this, listener);

    public void Remove(Action<ClientEvent, object[]> listener) => Module?.Remove(this, listener);

    public void RemoveAll() => Module?.RemoveAll(this);

    public void Trigger(params object[] args) => Module?.Trigger(this, args);
}
