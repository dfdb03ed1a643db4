using System.Diagnostics.CodeAnalysis;

namespace VelkPlugin.Data.Json;

/// <summary>
/// A map that any thread may read without a lock while writers take turns under one: each write publishes a new
/// copy, so a reader sees either the old entries or the new ones, never a map half changed. Meant for small tables
/// that are read on every call and written rarely (type descriptions, converters).
/// </summary>
internal sealed class CopyOnWriteMap<TKey, TValue>
    where TKey : notnull
{
    private readonly object _lock = new();
    private Dictionary<TKey, TValue> _entries = new();

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        Volatile.Read(ref _entries).TryGetValue(key, out value);

    /// <summary>
    /// The entry of <paramref name="key"/>, made by <paramref name="create"/> under the lock when there is none. When
    /// another thread added the key in between, its entry stands and <paramref name="create"/> is not called.
    /// </summary>
    public TValue GetOrAdd(TKey key, Func<TKey, TValue> create)
    {
        if (TryGetValue(key, out var value))
        {
            return value;
        }
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out value))
            {
                return value;
            }
            value = create(key);
            Publish(new Dictionary<TKey, TValue>(_entries) { [key] = value });
            return value;
        }
    }

    /// <summary>Sets the entry of <paramref name="key"/>, replacing one.</summary>
    public void Set(TKey key, TValue value)
    {
        lock (_lock)
        {
            Publish(new Dictionary<TKey, TValue>(_entries) { [key] = value });
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            Publish(new Dictionary<TKey, TValue>());
        }
    }

    private void Publish(Dictionary<TKey, TValue> entries) => Volatile.Write(ref _entries, entries);
}
