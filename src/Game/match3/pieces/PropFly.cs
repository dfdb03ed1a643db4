using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

namespace Match3;

/// <summary>
/// Moves its object in a straight line along <see cref="dir"/>, in the object's own axes: for the first
/// <see cref="luanchTime"/> seconds it creeps at 1 unit a second, then flies at <see cref="speed"/>. The booster
/// effects carry it.
/// </summary>
#pragma warning disable IDE1006 // Member names are the ones templates store and callers use.
[TemplateComponent]
public sealed class PropFly : Behaviour
{
    public FlyDirection dir;

    /// <summary>The unit step of <see cref="dir"/>, set when the object starts.</summary>
    public Vector3 dirVec;

    /// <summary>World units a second after the launch.</summary>
    public float speed = 5f;

    /// <summary>Seconds of slow launch left.</summary>
    public float luanchTime = 0.5f;

    protected override void Start() => dirVec = dir switch
    {
        FlyDirection.Up => Vector3.UnitY,
        FlyDirection.Down => -Vector3.UnitY,
        FlyDirection.Left => -Vector3.UnitX,
        FlyDirection.Right => Vector3.UnitX,
        _ => Vector3.Zero,
    };

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (luanchTime > 0f)
        {
            luanchTime -= dt;
            Transform.Translate(dirVec * dt);
        }
        else
        {
            Transform.Translate(dirVec * dt * speed);
        }
    }
}
