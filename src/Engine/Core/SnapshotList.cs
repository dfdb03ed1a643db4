using System.Collections;

namespace Engine.Core;

/// <summary>
/// A list walked by passes that may change it while they run: <see cref="Snapshot"/> is a copy of the items as they
/// stand, made again only after a change, so a pass over a list that did not change allocates nothing.
/// </summary>
public sealed class SnapshotList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();
    private T[]? _snapshot;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>The items as they stand now; later changes make a new array and leave this one as it is.</summary>
    public T[] Snapshot() => _snapshot ??= _items.ToArray();

    public void Add(T item)
    {
        _items.Add(item);
        _snapshot = null;
    }

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _snapshot = null;
    }

    public bool Remove(T item)
    {
        if (!_items.Remove(item))
        {
            return false;
        }
        _snapshot = null;
        return true;
    }

    public bool Contains(T item) => _items.Contains(item);

    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
