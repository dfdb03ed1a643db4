using Engine.Objects;

namespace Engine.Runtime;

/// <summary>
/// The behaviours one per-frame hook is called on, in creation order. Adds made during a pass wait until the pass
/// ends; destroyed behaviours are skipped and swept once no pass runs (so a destroyed pending add never joins).
/// Re-sorting by creation order waits behind a dirty flag.
/// </summary>
internal sealed class BehaviourPassList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _pending = new();
    private int _passDepth;
    private bool _unsorted;

    internal int Count => _items.Count;

    internal void Add(Behaviour behaviour)
    {
        if (_passDepth > 0)
        {
            _pending.Add(behaviour);
            return;
        }
        Append(behaviour);
    }

    /// <summary>Begins a pass; visit indexes below the returned count.</summary>
    internal int BeginPass()
    {
        if (_passDepth == 0)
        {
            Tidy();
        }
        _passDepth++;
        return _items.Count;
    }

    internal Behaviour this[int index] => _items[index];

    internal void EndPass()
    {
        _passDepth--;
        if (_passDepth == 0 && _pending.Count > 0)
        {
            foreach (var behaviour in _pending)
            {
                Append(behaviour);
            }
            _pending.Clear();
        }
    }

    private void Append(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }
        if (_items.Count > 0 && _items[^1].InstanceId > behaviour.InstanceId)
        {
            _unsorted = true;
        }
        _items.Add(behaviour);
    }

    private void Tidy()
    {
        _items.RemoveAll(static b => b.IsDestroyed);
        if (_unsorted)
        {
            _items.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
            _unsorted = false;
        }
    }
}
