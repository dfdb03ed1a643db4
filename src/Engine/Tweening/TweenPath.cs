using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path through points, evaluated by progress 0..1: straight segments or a Catmull-Rom curve (the end points
/// repeated as their own outer neighbours). With constant speed, progress is a share of the path's length,
/// measured over <c>resolution</c> samples per curved segment; without, every segment takes the same time.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly bool _constantSpeed;
    private readonly float[] _sampleParameters;
    private readonly float[] _sampleDistances;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type, int resolution, bool constantSpeed)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }
        _points = [.. points];
        _type = type;
        _constantSpeed = constantSpeed;
        // Straight segments are measured exactly by their two ends.
        var samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        var sampleCount = SegmentCount * samplesPerSegment + 1;
        _sampleParameters = new float[sampleCount];
        _sampleDistances = new float[sampleCount];
        var previous = _points[0];
        for (var i = 1; i < sampleCount; i++)
        {
            var parameter = (float)i / samplesPerSegment;
            var point = PointAt(parameter);
            _sampleParameters[i] = parameter;
            _sampleDistances[i] = _sampleDistances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
        Length = _sampleDistances[^1];
    }

    public int SegmentCount => _points.Length - 1;

    /// <summary>Length as measured by the samples (exact for straight segments).</summary>
    public float Length { get; }

    /// <summary>The point at <paramref name="progress"/>, clamped to 0..1 (the first and last point exactly).</summary>
    public Vector3 Evaluate(float progress)
    {
        if (SegmentCount == 0 || progress <= 0f)
        {
            return _points[0];
        }
        if (progress >= 1f)
        {
            return _points[^1];
        }
        var parameter = _constantSpeed && Length > 0f ? ParameterAtDistance(progress * Length) : progress * SegmentCount;
        return PointAt(parameter);
    }

    private float ParameterAtDistance(float distance)
    {
        var index = Array.BinarySearch(_sampleDistances, distance);
        if (index >= 0)
        {
            return _sampleParameters[index];
        }
        var upper = ~index;
        var lower = upper - 1;
        var span = _sampleDistances[upper] - _sampleDistances[lower];
        var share = span > 0f ? (distance - _sampleDistances[lower]) / span : 0f;
        return _sampleParameters[lower] + (_sampleParameters[upper] - _sampleParameters[lower]) * share;
    }

    /// <summary>The point at a parameter counted in segments: 1.5 is half way along the second segment.</summary>
    private Vector3 PointAt(float parameter)
    {
        var segment = Math.Clamp((int)parameter, 0, SegmentCount - 1);
        var t = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }
        var p0 = segment > 0 ? _points[segment - 1] : p1;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : p2;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
