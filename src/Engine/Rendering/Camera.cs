using System.Numerics;
using Engine.Maths;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// Draws the drawables on its culling layers into its viewport, after the cameras of lower <see cref="Depth"/>.
/// It looks along its transform's +z. <see cref="Main"/> is the first enabled camera tagged "MainCamera".
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 5f;

    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public float Depth { get; set; }

    public ClearFlags ClearFlags { get; set; } = ClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The viewport as fractions of the screen, origin bottom-left.</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    public static Camera? Main => SceneRenderer.Current.MainCamera;

    /// <summary>The pixel rectangle it draws into on the current screen.</summary>
    public RectInt PixelRect
    {
        get
        {
            var screen = SceneRenderer.Of(Runtime).ScreenSize;
            var x0 = (int)MathF.Round(Math.Clamp(ViewportRect.X, 0, 1) * screen.Width);
            var y0 = (int)MathF.Round(Math.Clamp(ViewportRect.Y, 0, 1) * screen.Height);
            var x1 = (int)MathF.Round(Math.Clamp(ViewportRect.XMax, 0, 1) * screen.Width);
            var y1 = (int)MathF.Round(Math.Clamp(ViewportRect.YMax, 0, 1) * screen.Height);
            return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    public float Aspect => View.Aspect;

    /// <summary>The camera's geometry now: its placement, projection and pixel rectangle.</summary>
    public CameraView View
    {
        get
        {
            var t = Transform;
            var placement = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return new CameraView(placement, Orthographic, OrthographicSize, FieldOfView, NearClipPlane, FarClipPlane, PixelRect);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorldPoint(screen);

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewportPoint(world);

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => View.ViewportToWorldPoint(viewport);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => View.ScreenToViewportPoint(screen);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => View.ViewportToScreenPoint(viewport);

    protected override void OnEnable() => SceneRenderer.Of(Runtime).AddCamera(this);

    protected override void OnDisable() => SceneRenderer.Of(Runtime).RemoveCamera(this);
}
