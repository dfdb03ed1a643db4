using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Flies its object in its own space with the "Horizontal" and "Vertical" axes (arrows, WASD, the stick) at
/// <see cref="speed"/> units a second, <see cref="boostSpeed"/> while left shift is held.
/// </summary>
[TemplateComponent]
public sealed class CameraFly : Behaviour
{
    public float speed = 10f;
    public float boostSpeed = 20f;

    protected override void Update()
    {
        var step = (GameInput.GetKey(KeyCode.LeftShift) ? boostSpeed : speed) * Time.DeltaTime;
        Transform.Translate(new Vector3(step * GameInput.GetAxis("Horizontal"), 0f, step * GameInput.GetAxis("Vertical")));
    }
}
