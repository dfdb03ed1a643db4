namespace Engine.Maths;

/// <summary>
/// A curve through keys, evaluated by cubic Hermite interpolation between neighbouring keys using their slopes.
/// Before the first key and after the last the end values hold. An infinite slope makes the segment a step
/// (it holds the left key's value). Keys added with <see cref="AddKey(float, float)"/> get smooth slopes that are
/// recomputed when neighbours arrive: an inner key takes the slope between its two neighbours, an end key the slope
/// towards its one neighbour (so two added keys make a straight line).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();
    private readonly List<bool> _smooth = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>A copy of the keys in time order; setting replaces them all (their slopes are kept as given).</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keys.Clear();
            _smooth.Clear();
            foreach (var key in value.OrderBy(k => k.Time))
            {
                _keys.Add(key);
                _smooth.Add(false);
            }
        }
    }

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve: flat at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with smooth slopes; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        var index = LowerBound(time);
        if (index < _keys.Count && _keys[index].Time == time)
        {
            return -1;
        }
        _keys.Insert(index, new Keyframe(time, value));
        _smooth.Insert(index, true);
        for (var i = Math.Max(0, index - 1); i <= Math.Min(_keys.Count - 1, index + 1); i++)
        {
            if (_smooth[i])
            {
                SmoothTangents(i);
            }
        }
        return index;
    }

    /// <summary>Adds a key with the slopes it carries; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = LowerBound(key.Time);
        if (index < _keys.Count && _keys[index].Time == key.Time)
        {
            return -1;
        }
        _keys.Insert(index, key);
        _smooth.Insert(index, false);
        return index;
    }

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        _smooth.RemoveAt(index);
    }

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0)
        {
            return 0f;
        }
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (time >= _keys[count - 1].Time)
        {
            return _keys[count - 1].Value;
        }
        var right = LowerBound(time);
        if (_keys[right].Time == time)
        {
            return _keys[right].Value;
        }
        var a = _keys[right - 1];
        var b = _keys[right];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private void SmoothTangents(int i)
    {
        var key = _keys[i];
        float slope;
        if (_keys.Count == 1)
        {
            slope = 0f;
        }
        else if (i == 0)
        {
            slope = Slope(_keys[0], _keys[1]);
        }
        else if (i == _keys.Count - 1)
        {
            slope = Slope(_keys[i - 1], _keys[i]);
        }
        else
        {
            slope = Slope(_keys[i - 1], _keys[i + 1]);
        }
        _keys[i] = key with { InTangent = slope, OutTangent = slope };
    }

    private static float Slope(Keyframe from, Keyframe to) => (to.Value - from.Value) / (to.Time - from.Time);

    /// <summary>The index of the first key whose time is not below <paramref name="time"/>.</summary>
    private int LowerBound(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time < time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
