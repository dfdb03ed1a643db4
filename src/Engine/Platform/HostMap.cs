using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// The host's hash map of names to texts or double-precision numbers, as the game builds it for the host (analytics
/// parameters). Entries keep the order they were first put in; putting a name again replaces its value there.
/// </summary>
public sealed class HostMap
{
    private readonly List<KeyValuePair<string, object>> _entries;
    private readonly Dictionary<string, int> _index;

    public HostMap(int capacity = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _entries = new List<KeyValuePair<string, object>>(capacity);
        _index = new Dictionary<string, int>(capacity, StringComparer.Ordinal);
    }

    public int Count => _entries.Count;

    /// <summary>The entries in the order their names were first put; each value a <see cref="string"/> or a <see cref="double"/>.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries => _entries;

    public object? this[string key] => _index.TryGetValue(key, out var at) ? _entries[at].Value : null;

    public void Put(string key, string value) => PutValue(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void Put(string key, double value) => PutValue(key, value);

    /// <summary>The entries as "{name: value, ...}", texts quoted, numbers in the invariant culture: for logs.</summary>
    public override string ToString() =>
        "{" + string.Join(", ", _entries.Select(e => $"{e.Key}: {(e.Value is string text ? $"\"{text}\"" : ((double)e.Value).ToString("R", CultureInfo.InvariantCulture))}")) + "}";

    private void PutValue(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_index.TryGetValue(key, out var at))
        {
            _entries[at] = new KeyValuePair<string, object>(key, value);
            return;
        }
        _index.Add(key, _entries.Count);
        _entries.Add(new KeyValuePair<string, object>(key, value));
    }
}
