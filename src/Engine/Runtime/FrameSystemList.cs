/*
 * Keeps a sorted entry list per frame phase, plus a cached array of its systems that Run and In
 * read through Snapshot. Add, Remove and Clear edit the lists and drop the affected arrays, never
 * altering one in place, so a loop already under way keeps its own.
 */
using Engine.Diagnostics;

namespace Engine.Runtime;

/// <summary>
/// Systems registered per phase, ordered by their order value, then by registration. Changes made while a phase
/// runs take effect from the next run (each run works on a snapshot).
/// </summary>
internal sealed class FrameSystemList
{
    private readonly List<Entry>[] _entries;
    /// <summary>
    /// Null means stale: the next Snapshot call rebuilds it.
    /// </summary>
    private readonly IFrameSystem[]?[] _snapshots;
    private long _registrations;

    internal FrameSystemList()
    {
        // Phase values serve as array indexes, so the enum must stay contiguous from zero.
        var phases = Enum.GetValues<FramePhase>().Length;
        _entries = new List<Entry>[phases];
        _snapshots = new IFrameSystem[phases][];
        for (var i = 0; i < phases; i++)
        {
            _entries[i] = new List<Entry>();
        }
    }

    internal void Add(IFrameSystem system, FramePhase phase, int order)
    {
        var list = _entries[(int)phase];
        // One system may join several phases, but each only once.
        if (list.Exists(e => e.System == system))
        {
            throw new InvalidOperationException($"{system.GetType().Name} is already registered for the {phase} phase.");
        }
        list.Add(new Entry(system, order, _registrations++));
        // List.Sort is unstable, so the registration number settles ties: orders 5, 0, 0
        // registered as 0, 1, 2 run as 1, 2, 0.
        list.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Registration.CompareTo(b.Registration));
        _snapshots[(int)phase] = null;
    }

    internal bool Remove(IFrameSystem system)
    {
        var removed = false;
        for (var i = 0; i < _entries.Length; i++)
        {
            if (_entries[i].RemoveAll(e => e.System == system) > 0)
            {
                _snapshots[i] = null;
                removed = true;
            }
        }
        return removed;
    }

    internal void Clear()
    {
        for (var i = 0; i < _entries.Length; i++)
        {
            _entries[i].Clear();
            _snapshots[i] = null;
        }
    }

    internal IReadOnlyList<IFrameSystem> In(FramePhase phase) => Array.AsReadOnly(Snapshot((int)phase));

    internal void Run(FramePhase phase)
    {
        var systems = Snapshot((int)phase);
        foreach (var system in systems)
        {
            // Caught per system, so one failure is logged and the later systems still run.
            try
            {
                system.Run(phase);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{system.GetType().Name} in the {phase} phase");
            }
        }
    }

    private IFrameSystem[] Snapshot(int phase) => _snapshots[phase] ??= _entries[phase].Select(e => e.System).ToArray();

    private readonly record struct Entry(IFrameSystem System, int Order, long Registration);
}
