using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Runtime;
using Engine.Templates;

namespace GameUI;

/// <summary>
/// Lets its object wander at <see cref="Speed"/> units per second between random points on a circle of
/// <see cref="Radius"/> around where it started: a new point each time it comes within <see cref="offset"/> of the
/// last one. Points are whole degrees round the circle, drawn from the game's random source.
/// </summary>
[TemplateComponent]
public class UIRandomMove : Behaviour
{
    public float Radius = 10f;

#pragma warning disable IDE1006 // Member names are the ones templates store.
    /// <summary>How close counts as arrived.</summary>
    public float offset = 0.1f;
#pragma warning restore IDE1006

    public float Speed = 1f;

    private Vector3 originPos;
    private Vector3 destination;
    private Vector3 startPos;
    private Transform? rectra;
    private float distance;
    private float Timer;

    protected override void Start()
    {
        rectra = Transform;
        originPos = destination = startPos = rectra.LocalPosition;
    }

    protected override void Update()
    {
        if (rectra is null)
        {
            return;
        }
        var position = rectra.LocalPosition;
        if (Vector3.Distance(position, destination) < offset)
        {
            startPos = position;
            var angle = EngineRuntime.Current.Random.NextInt(0, 360) * MathF.PI / 180f;
            destination = originPos + new Vector3(MathF.Sin(angle) * Radius, MathF.Cos(angle) * Radius, 0f);
            distance = Vector3.Distance(destination, startPos);
            Timer = 0f;
            return;
        }
        Timer += Time.DeltaTime;
        var travel = Speed > 0f ? distance / Speed : float.PositiveInfinity;
        // No way to go (the point is here already) counts as arrived, rather than dividing by zero.
        var progress = travel > 0f ? Math.Clamp(Timer / travel, 0f, 1f) : 1f;
        rectra.LocalPosition = Vector3.Lerp(startPos, destination, progress);
    }
}
