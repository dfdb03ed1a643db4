using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Moves a point along a path that starts at the value the getter gives when the tween starts. The rest of
/// the path is built then from that start, so the same class serves path moves (fixed waypoints), shakes
/// and punches (offsets around the start, ending on it).
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Func<Vector3, IReadOnlyList<Vector3>> _waypointsFrom;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly bool _constantSpeed;
    private TweenPath? _path;

    /// <param name="waypointsFrom">Given the start point, the points that follow it.</param>
    public PathTween(
        Func<Vector3> getter,
        Action<Vector3> setter,
        Func<Vector3, IReadOnlyList<Vector3>> waypointsFrom,
        float duration,
        PathType type,
        int resolution,
        bool constantSpeed)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(waypointsFrom);
        _getter = getter;
        _setter = setter;
        _waypointsFrom = waypointsFrom;
        _type = type;
        _resolution = resolution;
        _constantSpeed = constantSpeed;
    }

    /// <summary>The path being followed; null until the tween has started.</summary>
    public TweenPath? Path => _path;

    protected override void Begin()
    {
        var start = _getter();
        var rest = _waypointsFrom(start);
        var points = new Vector3[rest.Count + 1];
        points[0] = start;
        for (var i = 0; i < rest.Count; i++)
        {
            points[i + 1] = rest[i];
        }
        _path = new TweenPath(points, _type, _resolution, _constantSpeed);
    }

    protected override void Apply(float eased, int loopIndex) => _setter(_path!.Evaluate(eased));
}
