using System.Numerics;
using Engine.Facades;
using Engine.Input;
using Engine.Maths;
using Engine.Objects;
using Engine.Templates;

/// <summary>
/// An orbit camera: while a mouse button is held it turns around <see cref="Holder"/> with the mouse (the cursor
/// hidden and locked), the wheel moving it nearer or farther; it stays at <see cref="currDistance"/> from the
/// holder. Presses in the top-left corner (380 x 250 pixels, more on dense screens) are left to the controls there.
/// It moves after the frame's other work. Without a holder it never moves the camera.
/// </summary>
[TemplateComponent]
public sealed class CameraHolder : Behaviour
{
    /// <summary>The corner of the screen, from the top-left, that presses there do not turn the camera in.</summary>
    public static readonly Vector2 ControlCorner = new(380f, 250f);

    private const float WheelStep = -20f;
    private const float MinDistance = 2f;
    private const float DenseDpi = 200f;

    public Transform? Holder;
    public float currDistance = 5f;
    public float xRotate = 250f;
    public float yRotate = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float prevDistance;

    /// <summary>The current yaw in degrees.</summary>
    public float x;

    /// <summary>The current pitch in degrees.</summary>
    public float y;

    /// <summary>The angle brought back into (-360, 360) by one turn when it lies beyond, then clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return Math.Clamp(angle, min, max);
    }

    protected override void Start()
    {
        var euler = Transform.EulerAngles;
        x = euler.Y;
        y = euler.X;
    }

    protected override void LateUpdate()
    {
        if (currDistance < MinDistance)
        {
            currDistance = MinDistance;
        }
        currDistance += GameInput.GetAxis("Mouse ScrollWheel") * WheelStep;
        var holder = Holder is { } h && h.Exists() ? h : null;
        if (holder is not null && (GameInput.GetMouseButton(0) || GameInput.GetMouseButton(1)))
        {
            var density = Screen.Dpi < DenseDpi ? 1f : Screen.Dpi / DenseDpi;
            var pointer = GameInput.MousePosition;
            if (pointer.X < ControlCorner.X * density && Screen.Height - pointer.Y < ControlCorner.Y * density)
            {
                return;
            }
            GameInput.Cursor.Visible = false;
            GameInput.Cursor.LockState = CursorLockMode.Locked;
            x += GameInput.GetAxis("Mouse X") * xRotate * 0.02f;
            y -= GameInput.GetAxis("Mouse Y") * yRotate * 0.02f;
            y = ClampAngle(y, yMinLimit, yMaxLimit);
            Place(holder);
        }
        else
        {
            GameInput.Cursor.Visible = true;
            GameInput.Cursor.LockState = CursorLockMode.None;
        }
        if (prevDistance != currDistance)
        {
            prevDistance = currDistance;
            if (holder is not null)
            {
                Place(holder);
            }
        }
    }

    private void Place(Transform holder)
    {
        var rotation = Mathx.EulerToQuaternion(new Vector3(y, x, 0f));
        Transform.Rotation = rotation;
        Transform.Position = holder.Position + Vector3.Transform(new Vector3(0f, 0f, -currDistance), rotation);
    }
}
