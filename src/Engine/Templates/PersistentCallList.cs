using Engine.Events;
using Engine.Objects;

namespace Engine.Templates;

/// <summary>
/// The persistent calls of one widget event (a button's click, a slider's change, an event trigger entry), run in
/// order. An engine event (<see cref="EngineEventBase{TListener}.PersistentCalls"/>) holds one and runs it before its
/// run-time listeners; templates fill it, <c>Instantiate</c> copies it with its targets moved to the copy.
/// </summary>
[Serializable]
public sealed class PersistentCallList : IPersistentCalls
{
    [Serialized]
    private List<PersistentCall> _calls = new();

    public IReadOnlyList<PersistentCall> Calls => _calls;

    public int Count => _calls.Count;

    public void Add(PersistentCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(call);
    }

    public void Clear() => _calls.Clear();

    /// <summary>Runs every call in order; the event's arguments go to calls without a constant whose method takes them.</summary>
    public void Invoke(params object?[] eventArguments)
    {
        ArgumentNullException.ThrowIfNull(eventArguments);
        foreach (var call in _calls.ToArray())
        {
            call.Invoke(eventArguments);
        }
    }
}
