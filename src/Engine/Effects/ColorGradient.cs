using Engine.Maths;

namespace Engine.Effects;

/// <summary>
/// A colour over 0..1, linear between keys; the end keys hold outside them. With no keys it is white.
/// Keys may be given in any order (templates set <see cref="Keys"/> directly, as an object of its one member:
/// <c>{ "Keys": [ { "Time": 0, "Color": "#FF0000" }, ... ] }</c>; each copy of a template gets its own).
/// </summary>
[Serializable]
public sealed class ColorGradient
{
    private List<GradientKey> _keys = new();

    public ColorGradient()
    {
    }

    public ColorGradient(params GradientKey[] keys) => Keys = keys.ToList();

    /// <summary>From one colour to another over the whole range.</summary>
    public static ColorGradient Between(Color from, Color to) => new(new GradientKey(0f, from), new GradientKey(1f, to));

    public List<GradientKey> Keys
    {
        get => _keys;
        set => _keys = (value ?? new()).OrderBy(k => k.Time).ToList();
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            return Color.White;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }
        for (var i = 1; i < _keys.Count; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        return _keys[^1].Color;
    }
}
