using System.Numerics;
using Engine.Facades;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Templates;

namespace Match3;

/// <summary>
/// A lightning bolt from <see cref="start"/> (a converted piece) to <see cref="target"/> (the rainbow), drawn by the
/// line renderer on its object and redrawn with new jitter every frame while the game's time scale is not 0: the line
/// between the ends is split at a jittered midpoint, and each half again, while the jitter is at least
/// <see cref="detail"/>, halving it each time. With the defaults (15 and 1) a bolt has 16 segments, 17 points.
/// Its jitter comes from a generator drawn from the runtime's seeded source at the bolt's first drawing, so bolts replay
/// with the seed and never shift the board's own draws.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed class UVChainLightning : Behaviour
{
    /// <summary>The smallest jitter that is still split further.</summary>
    public float detail = 1f;

    /// <summary>The sideways jitter of the first split, in world units.</summary>
    public float displacement = 15f;

    /// <summary>Where the bolt ends; none: the bolt's own object.</summary>
    public Transform? target;

    /// <summary>Where the bolt begins; none: the bolt's own object.</summary>
    public Transform? start;

    /// <summary>Added along the world's up axis to both ends.</summary>
    public float yOffset;

    private LineRenderer? _lineRender;

    private readonly List<Vector3> _linePosList = new();

    private RandomSource? _random;

    /// <summary>The bolt's points as last drawn.</summary>
    public IReadOnlyList<Vector3> Points => _linePosList;

    /// <summary>Removes the bolt's object.</summary>
    public void Destroy() => Destroy(GameObject);

    /// <summary>
    /// Appends the points of the bolt from <paramref name="a"/> towards <paramref name="b"/> (without <paramref name="b"/>)
    /// with the jitter <paramref name="d"/>: below <see cref="detail"/> just <paramref name="a"/>; otherwise both halves
    /// around a midpoint moved by up to half of <paramref name="d"/> along x, y and z, each with half the jitter.
    /// </summary>
    public void CollectLinPos(Vector3 a, Vector3 b, float d)
    {
        if (d < detail)
        {
            _linePosList.Add(a);
            return;
        }
        var random = _random ??= EngineRuntime.Current.Random.NextChild();
        var middle = (a + b) / 2f;
        middle.X += (random.NextFloat(0f, 1f) - 0.5f) * d;
        middle.Y += (random.NextFloat(0f, 1f) - 0.5f) * d;
        middle.Z += (random.NextFloat(0f, 1f) - 0.5f) * d;
        CollectLinPos(a, middle, d / 2f);
        CollectLinPos(middle, b, d / 2f);
    }

    protected override void Awake()
    {
        _lineRender = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }
        _linePosList.Clear();
        var from = Transform.Position;
        var to = Transform.Position;
        if (target)
        {
            to = target!.Position + Vector3.UnitY * yOffset;
        }
        if (start)
        {
            from = start!.Position + Vector3.UnitY * yOffset;
        }
        CollectLinPos(from, to, displacement);
        _linePosList.Add(to);
        if (_lineRender)
        {
            _lineRender!.PositionCount = _linePosList.Count;
            for (var i = 0; i < _linePosList.Count; i++)
            {
                _lineRender.SetPosition(i, _linePosList[i]);
            }
        }
    }
}
