namespace Engine.Animation;

/// <summary>
/// Keys of one animated number in time order, interpolated linearly, or held until the next key when
/// <see cref="Stepped"/>. Before the first key the first value holds; after the last, the last.
/// </summary>
public sealed class Timeline
{
    private readonly KeyedValue[] _keys;

    public Timeline(IEnumerable<KeyedValue> keys, bool stepped = false)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A timeline needs at least one key.", nameof(keys));
        }
        Stepped = stepped;
    }

    public bool Stepped { get; }

    public IReadOnlyList<KeyedValue> Keys => _keys;

    public float Duration => _keys[^1].Time;

    public float Sample(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        // Binary search for the last key at or before the time.
        int lo = 0, hi = _keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        if (lo == _keys.Length - 1 || Stepped)
        {
            return _keys[lo].Value;
        }
        var a = _keys[lo];
        var b = _keys[lo + 1];
        return a.Value + (b.Value - a.Value) * (time - a.Time) / (b.Time - a.Time);
    }
}
