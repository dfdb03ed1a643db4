namespace Engine.Templates;

/// <summary>
/// The persistent calls of one widget event (a button's click, a slider's change, an event trigger entry), run in
/// order. Widgets hold one per event and call <see cref="Invoke"/>; templates fill it, <c>Instantiate</c> copies it
/// with its targets moved to the copy.
/// </summary>
[Serializable]
public sealed class PersistentCallList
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

    /// <summary>Runs every call; <paramref name="eventValue"/> goes to calls without a constant whose method takes one value.</summary>
    public void Invoke(object? eventValue = null)
    {
        foreach (var call in _calls.ToArray())
        {
            call.Invoke(eventValue);
        }
    }
}
