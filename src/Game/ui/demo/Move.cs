using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

/// <summary>Moves its object by <see cref="speed"/> units a second of game time, in its own space.</summary>
[TemplateComponent]
public sealed class Move : Behaviour
{
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => Transform.Translate(speed * Time.DeltaTime);
}
