using System.Numerics;
using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Turns its object by <see cref="eulerAngle"/> degrees a second: of game time with <see cref="timeScale"/>, else of
/// real time, so it keeps turning while the game is paused by a time scale of 0.
/// </summary>
[TemplateComponent]
public sealed class Rotate : Behaviour
{
    public Vector3 eulerAngle;
    public bool timeScale = true;

    protected override void Update() => Transform.Rotate(eulerAngle * (timeScale ? Time.DeltaTime : Time.UnscaledDeltaTime));
}
