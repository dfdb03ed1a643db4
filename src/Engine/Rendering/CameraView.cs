using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// The pure geometry of a camera: where it stands (<see cref="CameraToWorld"/>: x right, y up, looking along +z),
/// how it projects, and the pixel rectangle it draws into (origin bottom-left). Every screen, viewport and world
/// conversion is computed here, so headless code converts exactly as the window draws.
/// Viewport points run 0..1 across the pixel rectangle; their z is the distance in front of the camera.
/// </summary>
public readonly record struct CameraView(
    Matrix4x4 CameraToWorld,
    bool Orthographic,
    float OrthographicSize,
    float FieldOfViewDegrees,
    float NearClip,
    float FarClip,
    RectInt PixelRect)
{
    public float Aspect => PixelRect.Height > 0 ? (float)PixelRect.Width / PixelRect.Height : 1f;

    /// <summary>World to the camera's own space with z flipped, so the right-handed projections below apply.</summary>
    public Matrix4x4 View
    {
        get
        {
            Matrix4x4.Invert(CameraToWorld, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographic(2f * OrthographicSize * Aspect, 2f * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfViewDegrees * MathF.PI / 180f, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>The visible half-extents at distance <paramref name="depth"/> in front of the camera.</summary>
    public Vector2 HalfExtentsAt(float depth)
    {
        var halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Matrix4x4.Invert(CameraToWorld, out var worldToCamera);
        var local = Vector3.Transform(world, worldToCamera);
        var half = HalfExtentsAt(local.Z);
        if (half.X == 0f || half.Y == 0f)
        {
            return new Vector3(0.5f, 0.5f, local.Z);
        }
        return new Vector3(local.X / half.X * 0.5f + 0.5f, local.Y / half.Y * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, viewport.Z);
        return Vector3.Transform(local, CameraToWorld);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(PixelRect.X + viewport.X * PixelRect.Width, PixelRect.Y + viewport.Y * PixelRect.Height, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(PixelRect.Width == 0 ? 0f : (screen.X - PixelRect.X) / PixelRect.Width,
            PixelRect.Height == 0 ? 0f : (screen.Y - PixelRect.Y) / PixelRect.Height,
            screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
}
