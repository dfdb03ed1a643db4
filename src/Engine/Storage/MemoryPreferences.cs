/*
 * Keeps typed entries in one dictionary shared by the reads, the writes and any backing-store code
 * in a derived class. Each setter wraps its argument in a PreferenceValue and passes it to Set,
 * which stores it and then calls OnChanged; deletes call that hook only when something was
 * removed. A derived class can load through ReplaceAll, note changes in OnChanged and write
 * Entries out in Save.
 */
namespace Engine.Storage;

/// <summary>Preferences held in memory only; file-backed preferences build on it.</summary>
public class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);

    /// <summary>The entries in no particular order, for writers of a backing store.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Entries => _entries;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    /// <summary>
    /// After SetFloat("Vol", 0.5f), GetInt("Vol", 7) gives 7; without the kind check it would give
    /// the unused Int, 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfString(value));
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            OnChanged();
        }
    }

    public void DeleteAll()
    {
        if (_entries.Count > 0)
        {
            _entries.Clear();
            OnChanged();
        }
    }

    public virtual void Save()
    {
    }

    /// <summary>Replaces every entry, for loaders of a backing store.</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        // Clearing comes first, so passing this object's own Entries would lose them. OnChanged is
        // not called, so a load does not count as a change.
        _entries.Clear();
        foreach (var (key, value) in entries)
        {
            _entries[key] = value;
        }
    }

    protected virtual void OnChanged()
    {
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Stored before the hook runs, so an override sees the new value; setting an equal value
        // still calls it.
        _entries[key] = value;
        OnChanged();
    }
}
