using Engine.Facades;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// Turns its object with the mouse every frame: about its own y axis with "Mouse X", and pitches with "Mouse Y",
/// never beyond <see cref="minimumY"/> and <see cref="maximumY"/> degrees. (Objects here have no rigid body whose
/// rotation it would need to freeze.)
/// </summary>
[TemplateComponent]
public sealed class MouseLook : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 5f;
    public float sensitivityY = 5f;
    public float minimumY = -60f;
    public float maximumY = 60f;

    /// <summary>The pitch in degrees, upward positive.</summary>
    public float rotationY;

    protected override void Update()
    {
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
            {
                var yaw = Transform.LocalEulerAngles.Y + GameInput.GetAxis("Mouse X") * sensitivityX;
                Pitch();
                Transform.LocalEulerAngles = new(-rotationY, yaw, 0f);
                break;
            }
            case RotationAxes.MouseX:
                Transform.Rotate(new(0f, GameInput.GetAxis("Mouse X") * sensitivityX, 0f));
                break;
            default:
                Pitch();
                Transform.LocalEulerAngles = new(-rotationY, Transform.LocalEulerAngles.Y, 0f);
                break;
        }
    }

    private void Pitch()
    {
        rotationY += GameInput.GetAxis("Mouse Y") * sensitivityY;
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
    }
}
